/*
 * Renders canvases to PNG, decodes the result and checks single pixels or counts of red ones. The
 * text tests draw red text on a half-size screen and compare the red inside the label's rect with
 * the red on the whole image, so spilled glyphs show up as a difference. The canvas test checks
 * stacking and hidden groups. Canvas and screen positions have y up, while bitmap rows count from
 * the top, so expected rows are flipped.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;
using SkiaSharp;

namespace Platform.Tests.UI;

public sealed class CanvasPngRendererTests : HostTest
{
    [Fact]
    public void Renders_a_png_of_the_screen_size_with_texts_inside_their_rects()
    {
        Screen.SetResolution(540, 960);
        var canvas = UiBuilder.Canvas("ui");
        // On this screen a canvas unit is half a pixel: the centre lands at (270, 480 + 150) and
        // the box becomes 300 x 100 pixels.
        var label = UiBuilder.Box(canvas, "label", new Vector2(0f, 300f), new Vector2(600f, 200f));
        var text = label.GameObject.AddComponent<Text>();
        text.Value = "<color=red>SCORE</color> 42";
        text.FontSize = 80;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(1f, 0f, 0f);

        using var bitmap = Decode(CanvasPngRenderer.Render());

        Assert.Equal(540, bitmap.Width);
        Assert.Equal(960, bitmap.Height);
        // the label's screen rect is (120, 580)-(420, 680) with y up: rows 280..380 from the top
        var inside = CountRed(bitmap, new SKRectI(121, 281, 419, 379));
        Assert.True(inside > 200, $"only {inside} text pixels inside the rect");
        // Equal counts mean that no red pixel lies outside the label, which a minimum count inside
        // it could not show.
        Assert.Equal(inside, CountRed(bitmap, new SKRectI(0, 0, 540, 960)));
    }

    [Fact]
    public void A_text_wider_than_its_rect_wraps_at_words_and_draws_every_line_inside_it()
    {
        Screen.SetResolution(540, 960);
        var canvas = UiBuilder.Canvas("ui");
        var label = UiBuilder.Box(canvas, "label", new Vector2(0f, 300f), new Vector2(600f, 400f));
        var text = label.GameObject.AddComponent<Text>();
        text.Value = "WIDE WIDE WIDE WIDE";
        text.FontSize = 80;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(1f, 0f, 0f);

        var lines = CanvasTextLayout.LinesOf(text);
        using var bitmap = Decode(CanvasPngRenderer.Render());

        Assert.Equal(2, lines.Count);
        // Joining with one space restores the value, so wrapping dropped just the space at the
        // break and lost or split no word.
        Assert.Equal(text.Value, string.Join(" ", lines));
        // the label's screen rect is (120, 530)-(420, 730) with y up: rows 230..430 from the top; its two lines of
        // 48 rows stand centred in it, with the gap between their glyphs around row 330
        var upper = CountRed(bitmap, new SKRectI(121, 231, 419, 325));
        var lower = CountRed(bitmap, new SKRectI(121, 337, 419, 429));
        Assert.True(upper > 200 && lower > 200, $"text pixels: {upper} on the upper line, {lower} on the lower");
        Assert.Equal(0, CountRed(bitmap, new SKRectI(121, 325, 419, 337)));
        Assert.Equal(upper + lower, CountRed(bitmap, new SKRectI(0, 0, 540, 960)));
    }

    [Fact]
    public void The_higher_canvas_covers_the_lower_and_hidden_groups_draw_nothing()
    {
        // This canvas is created before the lower one, so its sorting order and not its creation
        // order has to put red on top.
        UiBuilder.Image(UiBuilder.Canvas("top", 10), "red", Vector2.Zero, new Vector2(200f, 200f)).Color = new Color(1f, 0f, 0f);
        UiBuilder.Image(UiBuilder.Canvas("bottom", 0), "blue", Vector2.Zero, new Vector2(400f, 400f)).Color = new Color(0f, 0f, 1f);
        var hidden = UiBuilder.Canvas("hidden", 20);
        hidden.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UiBuilder.Image(hidden, "green", Vector2.Zero, new Vector2(100f, 100f)).Color = new Color(0f, 1f, 0f);

        var path = Path.Combine(DataPath, "shots", "screen.png");
        CanvasPngRenderer.RenderToFile(path);
        using var bitmap = Decode(File.ReadAllBytes(path));

        // Row 1000 is about y = 920, inside the red, blue and green squares alike. Red shows
        // because it outranks blue and the green group has zero alpha.
        Assert.Equal(new SKColor(255, 0, 0), bitmap.GetPixel(540, 1000));
        // Row 800 is about y = 1120, above the red square's top edge at 1060 but within the blue
        // one, which reaches 1160.
        Assert.Equal(new SKColor(0, 0, 255), bitmap.GetPixel(540, 800));
    }

    private static SKBitmap Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png.Take(4));
        return SKBitmap.Decode(png);
    }

    /// <summary>
    /// Right and Bottom are exclusive, so areas that share an edge never count a pixel twice. The
    /// thresholds accept the stronger part of a glyph's blended edge and leave out its faint
    /// pixels.
    /// </summary>
    private static int CountRed(SKBitmap bitmap, SKRectI area)
    {
        var count = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var p = bitmap.GetPixel(x, y);
                if (p.Red > 150 && p.Green < 80 && p.Blue < 80)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
