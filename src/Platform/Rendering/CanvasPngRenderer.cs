/*
 * Paints the UI onto an in-memory Skia surface and encodes it as PNG, either returned as bytes or
 * written to disk. Render walks the draw list in order, so later items paint over earlier ones,
 * and DrawItem turns each item into an outline plus its graphics. Image labels and text components
 * share DrawText, which does the layout and clipping. No picture state is kept between calls; each
 * one reads the live UI and screen size afresh.
 */
using Platform.UI;
using SkiaSharp;

namespace Platform.Rendering;

/// <summary>
/// The screen capture: draws the root canvases of the loaded scenes at the <see cref="Screen"/> resolution, in canvas
/// and sibling order. Every visible rect (active, effective alpha above 0) is a box outline; images are flat colour
/// (filled ones cut to their fill amount along linear fills) with their sprite name printed small on one line; texts are
/// drawn without their rich-text tags, wrapped to their screen rect's width (<see cref="CanvasTextLayout"/>) and aligned in it.
/// </summary>
public static class CanvasPngRenderer
{
    private static readonly SKColor s_background = new(24, 24, 28);
    private static readonly SKColor s_outline = new(120, 120, 130);

    /// <summary>The current UI as PNG bytes.</summary>
    public static byte[] Render()
    {
        // A surface needs at least one pixel each way, so a zero screen size still gives a valid 1
        // × 1 picture.
        var width = Math.Max(1, Screen.Width);
        var height = Math.Max(1, Screen.Height);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(s_background);
        foreach (var item in CanvasDrawList.Build())
        {
            DrawItem(canvas, item, height);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Writes the current UI as a PNG file, creating its folder.</summary>
    public static void RenderToFile(string path)
    {
        // Resolving the full path first gives a bare file name the current directory as its
        // folder; a root path yields null and skips the creation.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
        File.WriteAllBytes(path, Render());
    }

    private static void DrawItem(SKCanvas canvas, CanvasDrawItem item, int screenHeight)
    {
        var go = item.Rect.GameObject;
        var group = CanvasGroup.Evaluate(go);
        if (group.Alpha <= 0f || item.Rect.ScreenRect is not { } r)
        {
            return;
        }
        // Screen rects count y up from the bottom while Skia counts it down from the top, so the
        // edges swap: on a 1080-pixel screen, y 100 to 300 becomes top 780, bottom 980.
        var box = new SKRect(r.X, screenHeight - r.Max.Y, r.Max.X, screenHeight - r.Y);
        using (var outline = new SKPaint { Style = SKPaintStyle.Stroke, Color = s_outline.WithAlpha(ToByte(group.Alpha)), StrokeWidth = 1f })
        {
            canvas.DrawRect(box, outline);
        }
        var scale = item.Canvas.ScaleFactor;
        foreach (var graphic in go.GetComponents<Graphic>())
        {
            if (!graphic.Enabled || graphic.Color.A * group.Alpha <= 0f)
            {
                continue;
            }
            var color = ToSk(graphic.Color, group.Alpha);
            // A graphic of any other type adds nothing beyond the outline already drawn.
            switch (graphic)
            {
                case Image image:
                    DrawImage(canvas, image, box, color);
                    break;
                case Text text:
                    DrawText(canvas, text.DisplayedText, box, text.FontSize * scale, text.Alignment, color, wrap: true);
                    break;
            }
        }
    }

    private static void DrawImage(SKCanvas canvas, Image image, SKRect box, SKColor color)
    {
        var fill = box;
        if (image.Type == ImageType.Filled && image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            var a = image.FillAmount;
            // With a box from 100 to 300 and an amount of 0.25, horizontal origin 0 fills 100 to
            // 150 and any other origin 250 to 300. Vertical origin 0 grows up from the bottom
            // edge.
            fill = (image.FillMethod, image.FillOrigin) switch
            {
                (FillMethod.Horizontal, 0) => new SKRect(box.Left, box.Top, box.Left + (box.Width * a), box.Bottom),
                (FillMethod.Horizontal, _) => new SKRect(box.Right - (box.Width * a), box.Top, box.Right, box.Bottom),
                (_, 0) => new SKRect(box.Left, box.Bottom - (box.Height * a), box.Right, box.Bottom),
                _ => new SKRect(box.Left, box.Top, box.Right, box.Top + (box.Height * a)),
            };
        }
        using (var paint = new SKPaint { Style = SKPaintStyle.Fill, Color = color })
        {
            canvas.DrawRect(fill, paint);
        }
        if (!string.IsNullOrEmpty(image.SpriteName))
        {
            var label = Contrast(color);
            // The label is a fifth of the box height within 6 to 18 pixels: a height of 50 gives
            // 10, a height of 200 gives 18. It is placed in the whole box, not the filled part.
            DrawText(canvas, image.SpriteName, box, Math.Clamp(box.Height * 0.2f, 6f, 18f), TextAnchor.UpperLeft, label, wrap: false);
        }
    }

    private static void DrawText(SKCanvas canvas, string text, SKRect box, float size, TextAnchor alignment, SKColor color, bool wrap)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
        {
            return;
        }
        using var font = CanvasRendererFont.Create(size);
        var lines = wrap ? CanvasTextLayout.Wrap(text, box.Width, font) : [text];
        var lineHeight = size * CanvasTextLayout.LineSpacing;
        var align = alignment.FromTopLeft();
        // The spare height is shared out by the alignment fraction: two lines of 20 in a box of
        // 100 at 0.5 start 30 down. Text taller than the box makes this negative and is cut by the
        // clip below.
        var top = box.Top + ((box.Height - (lines.Count * lineHeight)) * align.Y);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        // Save and Restore bracket the clip; without them it would also cut everything drawn
        // later.
        canvas.Save();
        canvas.ClipRect(box);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var left = box.Left + ((box.Width - CanvasRendererFont.Width(font, line)) * align.X);
            var baseline = top + (i * lineHeight) + size;
            if (CanvasRendererFont.Typeface is not null)
            {
                canvas.DrawText(line, left, baseline, SKTextAlign.Left, font, paint);
                continue;
            }
            // Without a typeface each visible character becomes a block in a cell half the size
            // wide: at size 20, index 2 spans 21 to 29 from the left, 14 high. Whitespace leaves
            // its cell empty.
            for (var c = 0; c < line.Length; c++)
            {
                if (!char.IsWhiteSpace(line[c]))
                {
                    canvas.DrawRect(new SKRect(left + (c * size * 0.5f) + 1f, baseline - (size * 0.7f), left + ((c + 1) * size * 0.5f) - 1f, baseline), paint);
                }
            }
        }
        canvas.Restore();
    }

    private static SKColor ToSk(Color c, float groupAlpha) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * groupAlpha));

    /// <summary>
    /// The channels add up as ints, so the sum cannot overflow a byte; an average of exactly 128
    /// still gets white.
    /// </summary>
    private static SKColor Contrast(SKColor c) => (c.Red + c.Green + c.Blue) / 3 > 128 ? new SKColor(0, 0, 0, c.Alpha) : new SKColor(255, 255, 255, c.Alpha);

    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
