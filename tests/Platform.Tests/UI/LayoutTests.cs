/*
 * Checks where layout groups and fitters place and size their children. The constructor makes one
 * 600 x 400 panel, and the tests add a layout component to it or to a child, create children with
 * Child and step the host, because the layout is applied in that step. Positions are then read
 * with TopLeft in screen pixels, where y points up, so moving down a column or to the next row
 * lowers y.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class LayoutTests : HostTest
{
    private readonly RectTransform _panel;

    public LayoutTests()
    {
        // a 600 x 400 panel whose top-left corner is at screen (240, 1160)
        _panel = UiBuilder.Box(UiBuilder.Canvas("ui"), "panel", Vector2.Zero, new Vector2(600f, 400f));
    }

    [Fact]
    public void Horizontal_group_places_children_left_to_right_with_padding_and_spacing()
    {
        var group = _panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10f, 0f, 20f, 0f);
        group.Spacing = 5f;
        var a = Child(new Vector2(100f, 50f));
        var hidden = Child(new Vector2(70f, 70f));
        // The inactive child takes neither width nor spacing: b starts at 250 + 100 + 5 = 355,
        // directly after a.
        hidden.GameObject.SetActive(false);
        var b = Child(new Vector2(80f, 60f));

        Host.Step();

        Assert.Equal(new Vector2(250f, 1140f), TopLeft(a));
        Assert.Equal(new Vector2(355f, 1140f), TopLeft(b));
    }

    [Fact]
    public void Vertical_group_aligned_to_the_middle_centres_the_column()
    {
        var group = _panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.Spacing = 20f;
        var a = Child(new Vector2(100f, 100f));
        var b = Child(new Vector2(200f, 80f));

        Host.Step();

        // block 200 x 200 in the middle: top at 1160 - 100
        Assert.Equal(new Vector2(490f, 1060f), TopLeft(a));
        // The column is 100 + 20 + 80 = 200 high, so b starts at 1060 - 100 - 20 = 940. Each child
        // is centred by its own width: 540 - 50 = 490 for a and 540 - 100 = 440 for b.
        Assert.Equal(new Vector2(440f, 940f), TopLeft(b));
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 4)]
    [InlineData(GridConstraint.FixedColumnCount, 3, 3)]
    [InlineData(GridConstraint.FixedRowCount, 5, 1)]
    public void Grid_fills_rows_of_cells_from_the_top_left(GridConstraint constraint, int count, int columns)
    {
        var grid = _panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(120f, 100f);
        grid.Spacing = new Vector2(30f, 10f);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        var cells = Enumerable.Range(0, 5).Select(_ => Child(new Vector2(1f, 1f))).ToList();

        Host.Step();

        for (var i = 0; i < cells.Count; i++)
        {
            // A step is the cell plus the spacing, 150 across and 110 down. With 3 columns, cell 4
            // is in column 1 of row 1, at (390, 1050).
            var expected = new Vector2(240f + (i % columns * 150f), 1160f - (i / columns * 110f));
            Assert.Equal(expected, TopLeft(cells[i]));
            // The children start at 1 x 1, so this size can only come from the grid.
            Assert.Equal(new Vector2(120f, 100f), cells[i].Rect.Size);
        }
    }

    [Fact]
    public void Content_size_fitter_sizes_a_group_to_its_children_and_a_text_to_its_content()
    {
        var group = _panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10f, 10f, 5f, 5f);
        group.Spacing = 4f;
        _panel.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        Child(new Vector2(100f, 50f));
        var label = Child(new Vector2(10f, 10f));
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "<b>four</b>";
        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        Host.Step();

        // Only the four letters count towards the width, not the tags around them.
        Assert.Equal(new Vector2(40f, 24f), label.Rect.Size);
        // The sum uses the label's fitted width of 40 and not its initial 10, so the label has to
        // be sized before the panel within the same step.
        Assert.Equal(10f + 100f + 4f + 40f + 10f, _panel.Rect.Width);
        // The panel's fitter sets just the horizontal fit, so the height keeps its initial value.
        Assert.Equal(400f, _panel.Rect.Height);
    }

    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, 2f, 600f, 300f)]
    [InlineData(AspectMode.HeightControlsWidth, 2f, 800f, 400f)]
    [InlineData(AspectMode.FitInParent, 1f, 600f, 600f)]
    [InlineData(AspectMode.EnvelopeParent, 1f, 1080f, 1080f)]
    public void Aspect_ratio_fitter_keeps_the_ratio(AspectMode mode, float ratio, float width, float height)
    {
        var square = Child(new Vector2(600f, 400f));
        if (mode is AspectMode.FitInParent or AspectMode.EnvelopeParent)
        {
            // A tall parent separates the two modes: a square that fits inside is limited by the
            // width of 600, one that envelops it needs the height of 1080.
            _panel.SizeDelta = new Vector2(600f, 1080f);
        }
        var fitter = square.GameObject.AddComponent<RatioFitter>();
        fitter.AspectMode = mode;
        fitter.AspectRatio = ratio;

        Host.Step();

        Assert.Equal(new Vector2(width, height), square.Rect.Size);
    }

    /// <summary>
    /// Switches off the group, the canvas and the panel in turn. Each time a step must leave the
    /// child where it was, and switching the part on again must let layout run.
    /// </summary>
    [Fact]
    public void The_render_step_lays_out_only_enabled_components_on_active_objects_under_an_enabled_canvas()
    {
        var group = _panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10f, 0f, 10f, 0f);
        group.Enabled = false;
        var a = Child(new Vector2(100f, 50f));
        var unplaced = TopLeft(a);
        Host.Step();
        Assert.Equal(unplaced, TopLeft(a));

        group.Enabled = true;
        Host.Step();
        Assert.Equal(new Vector2(250f, 1150f), TopLeft(a));

        var canvas = _panel.RootCanvas!;
        canvas.Enabled = false;
        var b = Child(new Vector2(80f, 50f));
        var bUnplaced = b.AnchoredPosition;
        Host.Step();
        Assert.Equal(bUnplaced, b.AnchoredPosition);

        canvas.Enabled = true;
        // The canvas is enabled again but the panel is now inactive, which alone is enough to keep
        // b unplaced.
        _panel.GameObject.SetActive(false);
        Host.Step();
        Assert.Equal(bUnplaced, b.AnchoredPosition);

        _panel.GameObject.SetActive(true);
        Host.Step();
        // With no spacing set, b follows a directly at 250 + 100 = 350.
        Assert.Equal(new Vector2(350f, 1150f), TopLeft(b));
    }

    /// <summary>
    /// New children are centred on the panel, so a position at its top-left edge shows that a
    /// layout moved them.
    /// </summary>
    private RectTransform Child(Vector2 size) => UiBuilder.Box(_panel, "child", Vector2.Zero, size);

    /// <summary>
    /// Max.Y is the top edge because screen y points up. A rect without a screen rect makes Value
    /// throw, which fails the test.
    /// </summary>
    private static Vector2 TopLeft(RectTransform rect)
    {
        var r = rect.ScreenRect!.Value;
        return new Vector2(r.X, r.Max.Y);
    }
}
