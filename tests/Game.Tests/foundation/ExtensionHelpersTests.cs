/*
 * Tries the extension helpers for sprite sizes, colours, canvases, text and tweens on components
 * made by Make, and reads the outcome back from the component. Plain setters are checked straight
 * after the call. Timed helpers are checked by running the host clock to chosen instants, often a
 * frame or so to either side of the moment when a value should settle or a callback run.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Game.Tests.Foundation;

public sealed class ExtensionHelpersTests : GameHostTest
{
    /// <summary>
    /// A power of two, exact in binary like the quarters and halves of a second used below, so sums
    /// such as 0.25f - Frame carry no rounding error.
    /// </summary>
    private const float Frame = 1f / 32f;

    /// <summary>
    /// Renderers and 3D text pass rect: false; UI components keep the default, as the anchored
    /// moves need a RectTransform.
    /// </summary>
    private T Make<T>(bool rect = true)
        where T : Component, new()
    {
        T component = null!;
        Host.Build(() => component = new GameObject(typeof(T).Name, rect).AddComponent<T>());
        return component;
    }

    [Fact]
    public void Setting_a_sprite_height_switches_a_simple_sprite_to_tiled_and_keeps_the_width()
    {
        var sprite = Make<SpriteRenderer>(rect: false);
        sprite.Size = new Vector2(3f, 1f);

        sprite.SetSizeY(5f);

        Assert.Equal(SpriteDrawMode.Tiled, sprite.DrawMode);
        Assert.Equal(new Vector2(3f, 5f), sprite.Size);
        // A mode set by hand survives: Sliced stays as it is, where the sprite's first mode was
        // turned into Tiled above.
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.SetSizeX(2f);
        Assert.Equal(SpriteDrawMode.Sliced, sprite.DrawMode);
    }

    [Theory]
    [InlineData(-5, 1f)]
    [InlineData(128, 128f / 255f)]
    [InlineData(255, 1f)]
    [InlineData(0, 0f)]
    public void An_integer_alpha_is_out_of_255_and_negative_means_opaque(int alpha, float expected)
    {
        // 128 gives 128/255, about 0.5020, which four decimals tell apart from the starting 0.5,
        // so an alpha left unchanged would fail.
        var color = new Color(0.2f, 0.4f, 0.6f, 0.5f).SetAlpha(alpha);

        Assert.Equal(expected, color.A, 4);
        Assert.Equal(0.4f, color.G);
        // The float form follows the same rule: a negative alpha gives 1.
        Assert.Equal(1f, new Color(0f, 0f, 0f, 0f).SetAlpha(-0.5f).A);
    }

    [Fact]
    public void Colour_texts_are_upper_case_hex_with_alpha()
    {
        var color = Color.FromBytes(0xBE, 0x0A, 0x00);

        // 128 is 80 in hex, the last pair. The tagged text below is given no alpha and ends in FF,
        // the opaque alpha of the colour itself.
        Assert.Equal("BE0A0080", color.ConverterColor(128));
        Assert.Equal("<color=#BE0A00FF>hi</color>", "hi".ConvertStringColor(color));
    }

    [Fact]
    public void A_mesh_renderer_colour_goes_to_the_shared_material_and_its_alpha_to_its_own_copy()
    {
        var first = Make<MeshRenderer>(rect: false);
        var second = Make<MeshRenderer>(rect: false);
        var shared = new Material("m");
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;

        // Called while both renderers still share the material, so the second one changes colour
        // too.
        first.SetColor(Color.Red);
        Assert.Equal(Color.Red, second.SharedMaterial!.Color);

        // The renderer moves to a copy before its alpha changes; without that, the second renderer
        // would fade with it.
        first.SetAlpha(0.25f);
        Assert.NotSame(shared, first.SharedMaterial);
        Assert.Equal(0.25f, first.SharedMaterial!.Color.A);
        Assert.Equal(1f, shared.Color.A);
    }

    [Fact]
    public void DOColor_walks_the_gradient_on_the_renderers_own_material()
    {
        var renderer = Make<MeshRenderer>(rect: false);
        var shared = new Material("m");
        renderer.SharedMaterial = shared;
        var gradient = new Gradient();
        gradient.SetKeys([new(Color.Black, 0f), new(Color.White, 1f)], [new(1f, 0f)]);

        // The walk covers the gradient from 0.25 to 1 in 0.5 s, and the call returns the colour it
        // starts from. Between black and white, red equals the position, hence 0.25.
        var first = renderer.DOColor(gradient, 0.5f, 0.25f, 1f);
        Assert.Equal(0.25f, first.R, 4);
        Host.RunFor(0.5f + Frame);

        Assert.Equal(Color.White, renderer.SharedMaterial!.Color);
        Assert.NotSame(shared, renderer.SharedMaterial);
    }

    [Fact]
    public void UI_and_3d_text_alpha_setters_keep_the_colour()
    {
        var image = Make<Image>();
        image.Color = Color.Red;
        var text = Make<TextMesh3D>(rect: false);
        text.Color = Color.Green;

        Assert.Equal(Color.Red.WithAlpha(0.5f), image.SetAlpha(0.5f));
        Assert.Equal(Color.Green.WithAlpha(0.1f), text.SetAlpha(0.1f));
        Assert.Equal(Color.Green.WithAlpha(0.1f), text.GetColor());
    }

    [Fact]
    public void The_canvas_lift_keeps_an_existing_canvas_and_only_adds_a_missing_raycaster()
    {
        var image = Make<Image>();
        var go = image.GameObject;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = 7;

        // The order of 7 marks the existing canvas, so a replaced or reset one would be noticed;
        // the second call shows that repeating the lift adds no second raycaster.
        go.AddCanvasAndGraphicRaycat();
        go.AddCanvasAndGraphicRaycat();

        Assert.Same(canvas, go.GetComponent<Canvas>());
        Assert.Equal(7, canvas.SortingOrder);
        Assert.False(canvas.OverrideSorting);
        Assert.Single(go.GetComponents<GraphicRaycaster>());

        go.RemoveCanvasAndGraphicRaycat();
        Host.Step(Frame);
        Assert.Null(go.GetComponent<Canvas>());
        Assert.Null(go.GetComponent<GraphicRaycaster>());

        go.AddCanvasAndGraphicRaycat();
        // With no canvas left, the helper makes one that overrides sorting at order 100, settings
        // it did not force on the existing canvas above.
        Assert.True(go.GetComponent<Canvas>()!.OverrideSorting);
        Assert.Equal(100, go.GetComponent<Canvas>()!.SortingOrder);
    }

    [Theory]
    [InlineData(500000, 1.5f, "500.00K")]
    [InlineData(20, 0.25f, "20")]
    public void A_count_with_time_minus_one_lasts_its_clamped_time_and_ends_on_the_short_text(int end, float seconds, string shown)
    {
        var text = Make<Text>();
        var changes = new List<int>();
        var done = 0;

        // A time of -1 lets the helper choose the duration: 0.25 s for a count to 20 and 1.5 s for
        // one to 500000.
        text.DOText(0, end, -1f, 0f, null, changes.Add, () => done++);
        // The first check is two frames short of the end and the next one frame past it; for 1.5 s
        // that is 1.4375 s and 1.53125 s.
        Host.RunFor(seconds - (2 * Frame));
        Assert.Equal(0, done);
        Host.RunFor(3 * Frame);

        Assert.Equal(1, done);
        Assert.Equal(shown, text.Value);
        Assert.True(changes.Count > 1);
        Assert.Equal(changes.OrderBy(c => c), changes);
    }

    [Fact]
    public void A_second_count_on_the_same_text_stops_the_first_without_its_callback()
    {
        var text = Make<Text>();
        var done = new List<string>();

        text.DOText(0, 100, 0.5f, 0f, null, null, () => done.Add("first"));
        Host.Step(Frame);
        text.DOText(0, 7, 0.25f, 0f, null, null, () => done.Add("second"));
        // Long enough for the first count to have ended at 0.5 s, so its missing callback means it
        // was stopped.
        Host.RunFor(1f);

        Assert.Equal(["second"], done);
        Assert.Equal("7", text.Value);
    }

    [Theory]
    [InlineData(ScrambleMode.None, "abXYZ")]
    [InlineData(ScrambleMode.Numerals, null)]
    public void Typing_reveals_the_end_text_over_time_after_the_delay(ScrambleMode mode, string? halfway)
    {
        var text = Make<Text>();
        var done = 0;

        text.DOText("VWXYZ", "abcd", 0.5f, 0.25f, null, () => done++, mode);
        Host.RunFor(0.25f - Frame);
        Assert.Equal("VWXYZ", text.Value);
        // This brings the clock to 0.5 s: the 0.25 s delay plus half of the 0.5 s typing, so two
        // of the four letters are out. Without scrambling they cover the front of the old text,
        // giving abXYZ; with numerals the two letters still to come are shown as digits.
        Host.RunFor(0.25f + Frame);
        if (halfway is null)
        {
            Assert.StartsWith("ab", text.Value, StringComparison.Ordinal);
            Assert.Equal(4, text.Value.Length);
            Assert.All(text.Value[2..], c => Assert.True(char.IsDigit(c)));
        }
        else
        {
            Assert.Equal(halfway, text.Value);
        }
        Host.RunFor(0.25f + Frame);

        // The old text is one letter longer than the new one, and without scrambling its last
        // letter, Z, stays.
        Assert.Equal(mode == ScrambleMode.None ? "abcdZ" : "abcd", text.Value);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_fade_in_out_holds_then_returns_and_calls_back_only_with_the_way_back()
    {
        var image = Make<Image>();
        var other = Make<Image>();
        var calls = new List<string>();

        // After a 0.125 s delay the fade reaches 0.8 at 0.375 s, holds until 0.875 s and is back
        // at 0.2 by 1.125 s. The starting alpha is set by the call itself, before the delay has
        // passed.
        image.DOFadeInOut(0.25f, 0.5f, 0.25f, 0.2f, 0.8f, 0.125f, true, () => calls.Add("back"));
        // This fade has no way back, so its callback is not run even though the alpha reaches 1; a
        // caller cannot use it to learn that the fade is over.
        other.DOFadeIn(0.25f, 0f, 0f, 1f, () => calls.Add("never"));
        Assert.Equal(0.2f, image.Color.A);
        Host.RunFor(0.375f);
        Assert.Equal(0.8f, image.Color.A, 4);
        Host.RunFor(0.5f);
        Assert.Equal(0.8f, image.Color.A, 4);
        Host.RunFor(0.25f + Frame);

        Assert.Equal(0.2f, image.Color.A, 4);
        Assert.Equal(1f, other.Color.A);
        Assert.Equal(["back"], calls);
    }

    [Fact]
    public void Anchored_moves_go_to_a_height_or_up_by_an_offset()
    {
        var image = Make<Image>();
        image.SetAnchorPos(new Vector2(5f, 10f));

        // The offset is added to the current height, 10 + 30 = 40, after 0.125 s of delay and 0.25
        // s of movement.
        image.DOOffsetY(30f, 0.25f, 0.125f, null);
        Host.RunFor(0.375f + Frame);
        Assert.Equal(new Vector2(5f, 40f), image.RectTransform.AnchoredPosition);

        var done = 0;
        // Here -3 is the height to reach, not a distance: the image goes from 40 to -3 and keeps
        // its x of 5.
        image.DoMoveY(-3f, 0.25f, () => done++);
        Host.RunFor(0.25f + Frame);
        Assert.Equal(new Vector2(5f, -3f), image.RectTransform.AnchoredPosition);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_scale_in_out_pops_up_holds_and_shrinks_back()
    {
        var image = Make<Image>();
        var done = 0;

        // The scale drops to zero within the call, is exactly one at 0.5 s, and is back at zero
        // just after 1 s, when the callback has run once.
        image.DOScaleInOut(1f, () => done++);
        Assert.Equal(Vector3.Zero, image.Transform.LocalScale);
        Host.RunFor(0.5f);
        Assert.Equal(Vector3.One, image.Transform.LocalScale);
        Host.RunFor(0.5f + Frame);

        Assert.Equal(Vector3.Zero, image.Transform.LocalScale);
        Assert.Equal(1, done);
    }
}
