/*
 * Checks where rects end up, in canvas units and in screen pixels, as anchors, pivots, parents,
 * canvas and screen change. The tests build a canvas and boxes through UiBuilder, set properties,
 * then read Rect, ScreenRect or the world corners back. Expected numbers rest on a 1080 x 1920
 * screen with y growing upwards, where one unit is one pixel until a test changes the screen or
 * the scaler. Rect is in units from the rect's own pivot, ScreenRect in pixels from the screen's
 * lower left corner, so the two agree in size only at scale 1.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class RectTransformTests : HostTest
{
    /// <summary>
    /// Size delta is added to the span between the anchors, so a negative one insets a stretched
    /// rect: 1080 - 40 = 1040 wide in the fourth row. In the last row both anchors lie on the top
    /// edge, the pivot sits 100 below it at y = 1820, and with pivot y = 1 the 200 high bar hangs
    /// down to 1620.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta -> screen rect on a 1080 x 1920 screen
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), new Rect(490f, 935f, 100f, 50f) },
        { new(0f, 0f), new(0f, 0f), new(0f, 0f), new(10f, 20f), new(100f, 50f), new Rect(10f, 20f, 100f, 50f) },
        { new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-10f, -20f), new(100f, 50f), new Rect(970f, 1850f, 100f, 50f) },
        { new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), Vector2.Zero, new(-40f, -60f), new Rect(20f, 30f, 1040f, 1860f) },
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -100f), new(0f, 200f), new Rect(0f, 1620f, 1080f, 200f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_rect_on_the_reference_screen(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var canvas = UiBuilder.Canvas("ui");
        var rect = UiBuilder.Box(canvas, "box", Vector2.Zero, Vector2.Zero);
        // The box starts centred with no size; each property that takes part in the placement is
        // then overwritten, so the result rests on the row alone.
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;

        AssertRect(expected, rect.ScreenRect!.Value);
        Assert.Equal(expected.Size, rect.Rect.Size);
        // The local rect has its origin at the pivot, so its lower left corner is minus the
        // pivot's share of the size: (-50, -25) for the centred 100 x 50 box.
        Assert.Equal(-expected.Size * pivot, rect.Rect.Min);
    }

    /// <summary>
    /// Match 0 takes the scale from the width and match 1 from the height: 1080 x 2400 gives 1080 /
    /// 1080 = 1 or 2400 / 1920 = 1.25. The canvas size is the pixels divided by that scale, so at
    /// 1.25 it is 864 x 1920 units.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 2400, 0f, 1f, 1080f, 2400f)]
    [InlineData(1080, 2400, 1f, 1.25f, 864f, 1920f)]
    public void Canvas_scaler_defines_UI_units_from_the_reference_resolution(int width, int height, float match, float scale, float unitsWide, float unitsHigh)
    {
        Screen.SetResolution(width, height);
        var canvas = UiBuilder.Canvas("ui");
        canvas.GameObject.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        var full = UiBuilder.Box(canvas, "full", Vector2.Zero, Vector2.Zero);
        full.AnchorMin = Vector2.Zero;
        full.AnchorMax = Vector2.One;

        Assert.Equal(scale, canvas.GameObject.GetComponent<Canvas>()!.ScaleFactor, 3);
        Assert.Equal(new Vector2(unitsWide, unitsHigh), canvas.Rect.Size);
        // Whatever the scale, a child stretched over the canvas with no size delta must cover
        // exactly the pixels of the screen.
        AssertRect(new Rect(0f, 0f, width, height), full.ScreenRect!.Value);
    }

    [Fact]
    public void Turning_the_screen_to_landscape_resizes_the_canvas_and_its_stretched_children()
    {
        var canvas = UiBuilder.Canvas("ui");
        canvas.GameObject.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        var bar = UiBuilder.Box(canvas, "bar", Vector2.Zero, new Vector2(0f, 100f));
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);

        // No frame runs between the turn and the reads, so scale and rects must already reflect
        // the new screen when they are asked for.
        Screen.Orientation = ScreenOrientation.LandscapeLeft;

        // 1920 x 1080 pixels matched on height: 0.5625 pixels a unit, 3413.33 x 1920 units
        Assert.Equal(1080f / 1920f, canvas.GameObject.GetComponent<Canvas>()!.ScaleFactor, 4);
        // The bar's 100 units become 100 x 0.5625 = 56.25 pixels, hanging from the top edge at
        // 1080.
        AssertRect(new Rect(0f, 1080f - 56.25f, 1920f, 56.25f), bar.ScreenRect!.Value);
    }

    [Fact]
    public void Nested_rects_and_scales_combine_up_the_parent_chain()
    {
        var canvas = UiBuilder.Canvas("ui");
        var panel = UiBuilder.Box(canvas, "panel", new Vector2(100f, 0f), new Vector2(400f, 400f));
        // The panel's scale shrinks both its child's offset from the panel's pivot and the child's
        // size, but leaves the panel's own pivot where it is.
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var corner = UiBuilder.Box(panel, "corner", Vector2.Zero, new Vector2(100f, 100f));
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;

        // panel pivot at (640, 960); its upper-right corner is (200, 200) x 0.5 away
        AssertRect(new Rect(690f, 1010f, 50f, 50f), corner.ScreenRect!.Value);
        var corners = new Vector3[4];
        corner.GetWorldCorners(corners);
        // Index 2 is the upper right corner; the array runs lower left, upper left, upper right,
        // lower right.
        Assert.Equal(new Vector3(740f, 1060f, 0f), corners[2]);
    }

    [Fact]
    public void Corners_under_a_world_space_canvas_fill_a_stack_span_with_world_points_and_fewer_than_four_are_refused()
    {
        var canvas = UiBuilder.Canvas("world");
        // In world space the canvas's own position, scale and size delta count, so the test can
        // set them by hand instead of having them follow the screen.
        canvas.GameObject.GetComponent<Canvas>()!.RenderMode = RenderMode.WorldSpace;
        canvas.SizeDelta = new Vector2(200f, 100f);
        canvas.Position = new Vector3(10f, 0f, 5f);
        canvas.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var box = UiBuilder.Box(canvas, "box", Vector2.Zero, new Vector2(20f, 10f));

        Span<Vector3> corners = stackalloc Vector3[4];
        box.GetWorldCorners(corners);

        // Half of the 20 x 10 box at scale 0.01 is 0.1 by 0.05, laid around the canvas position
        // (10, 0, 5).
        Vector3[] expected = [new(9.9f, -0.05f, 5f), new(9.9f, 0.05f, 5f), new(10.1f, 0.05f, 5f), new(10.1f, -0.05f, 5f)];
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Vector3.Distance(expected[i], corners[i]) < 1e-5f, $"corner {i}: {corners[i]}");
        }
        Assert.Throws<ArgumentException>(() => box.GetWorldCorners(new Vector3[3]));
    }

    [Fact]
    public void Offsets_move_one_edge_and_keep_the_other()
    {
        var canvas = UiBuilder.Canvas("ui");
        var rect = UiBuilder.Box(canvas, "box", Vector2.Zero, new Vector2(100f, 100f));
        // The box reaches from -50 to 50 around its anchor. Moving only the left edge to -70 must
        // grow the width to 120 and leave the right edge at 50, which also shifts the centre 10 to
        // the left: 540 - 70 = 470 on screen.
        rect.OffsetMin = new Vector2(-70f, -50f);

        Assert.Equal(new Vector2(50f, 50f), rect.OffsetMax);
        Assert.Equal(new Vector2(120f, 100f), rect.SizeDelta);
        AssertRect(new Rect(470f, 910f, 120f, 100f), rect.ScreenRect!.Value);
    }

    [Fact]
    public void A_rect_outside_any_canvas_has_no_screen_rect_and_the_safe_area_defaults_to_the_screen()
    {
        var loose = (RectTransform)new GameObject("loose", rectTransform: true).Transform;

        Assert.Null(loose.ScreenRect);
        Assert.Equal(new Rect(0f, 0f, 1080f, 1920f), Screen.SafeArea);
        Screen.SetSafeArea(new Rect(0f, 80f, 1080f, 1760f));
        // The reset has to drop the safe area set just before, or one test's screen cut-out would
        // carry over into the next.
        Host.Reset();
        Assert.Equal(new Rect(0f, 0f, 1080f, 1920f), Screen.SafeArea);
    }

    // A canvas at scale 2 (540 x 960 units), a stretched panel 40 and 60 units in, and a box on the panel's left half
    // 100 units shorter: (-125, -400, 250, 800) before the change.
    public static TheoryData<string, Rect> RectChanges => new()
    {
        { "nothing", new Rect(-125f, -400f, 250f, 800f) },
        { "panel size", new Rect(-100f, -400f, 200f, 800f) },
        { "box pivot", new Rect(0f, 0f, 250f, 800f) },
        { "box anchor max", new Rect(-250f, -400f, 500f, 800f) },
        { "box anchor min", new Rect(0f, -400f, 0f, 800f) },
        { "box moved to the canvas", new Rect(-135f, -430f, 270f, 860f) },
        { "screen size", new Rect(-125f, -160f, 250f, 320f) },
        { "scaler resolution", new Rect(-260f, -880f, 520f, 1760f) },
        { "scaler match", new Rect(-125f, -400f, 250f, 800f) },
        { "scaler disabled", new Rect(-260f, -880f, 520f, 1760f) },
        { "scaler destroyed", new Rect(-260f, -880f, 520f, 1760f) },
        { "canvas disabled", new Rect(-15f, 30f, 30f, -60f) },
        { "canvas in world space", new Rect(-15f, 30f, 30f, -60f) },
        { "canvas destroyed", new Rect(-15f, 30f, 30f, -60f) },
        { "canvas destroyed and added again", new Rect(-125f, -400f, 250f, 800f) },
    };

    /// <summary>
    /// Each case starts from the same tree, reads the rect once, makes one named change and reads
    /// again. "scaler match" expects the old numbers because 1080 / 540 and 1920 / 960 are both 2.
    /// Without an active screen canvas the root falls back to its own 100 x 100 size: the panel
    /// becomes 60 x 40 and the box 30 x (40 - 100) = -60, so a negative height is expected there.
    /// </summary>
    [Theory]
    [MemberData(nameof(RectChanges))]
    public void A_rect_read_before_a_change_that_moves_it_is_computed_again(string change, Rect expected)
    {
        var root = UiBuilder.Canvas("ui");
        var scaler = root.GameObject.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new Vector2(540f, 960f);
        var panel = UiBuilder.Box(root, "panel", Vector2.Zero, new Vector2(-40f, -60f));
        (panel.AnchorMin, panel.AnchorMax) = (Vector2.Zero, Vector2.One);
        var box = UiBuilder.Box(panel, "box", Vector2.Zero, new Vector2(0f, -100f));
        (box.AnchorMin, box.AnchorMax) = (Vector2.Zero, new Vector2(0.5f, 1f));
        // This read is part of the test, not just a check of the setup: a rect remembered from
        // here and not renewed after the change would fail the last assertion.
        Assert.Equal(new Rect(-125f, -400f, 250f, 800f), box.Rect);

        var canvas = root.GameObject.GetComponent<Canvas>()!;
        switch (change)
        {
            // The panel shrinks to 540 - 140 = 400 wide and the box covers half of it, 200,
            // although nothing on the box itself was touched.
            case "panel size": panel.SizeDelta = new Vector2(-140f, -60f); break;
            case "box pivot": box.Pivot = Vector2.Zero; break;
            case "box anchor max": box.AnchorMax = Vector2.One; break;
            case "box anchor min": box.AnchorMin = new Vector2(0.5f, 0f); break;
            case "box moved to the canvas": box.SetParent(root, worldPositionStays: false); break;
            // Matched on width, the scale becomes 2160 / 540 = 4 and the canvas 540 x 480 units,
            // so the box is 480 - 60 - 100 = 320 high.
            case "screen size": Screen.SetResolution(2160, 1920); break;
            case "scaler resolution": scaler.ReferenceResolution = new Vector2(1080f, 1920f); break;
            case "scaler match": scaler.MatchWidthOrHeight = 1f; break;
            // With no scaler at work one unit is one pixel, so the canvas is 1080 x 1920 units and
            // the box 520 x 1760, the same as with a 1080 x 1920 reference.
            case "scaler disabled": scaler.Enabled = false; break;
            case "scaler destroyed": Object.Destroy(scaler); break;
            case "canvas disabled": canvas.Enabled = false; break;
            case "canvas in world space": canvas.RenderMode = RenderMode.WorldSpace; break;
            case "canvas destroyed": Object.Destroy(canvas); break;
            case "canvas destroyed and added again":
                Object.Destroy(canvas);
                Host.RunFrames(1);
                // This reads the rect while there is no canvas, so the final read can only match
                // if adding the new canvas renews it once more.
                Assert.NotEqual(expected, box.Rect);
                root.GameObject.AddComponent<Canvas>();
                break;
        }
        Host.RunFrames(1);

        Assert.Equal(expected, box.Rect);
    }

    /// <summary>
    /// Compares to two decimals, since scaling leaves small float errors that an exact comparison
    /// of the rects would trip over.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
