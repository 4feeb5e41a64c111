/*
 * Checks which object receives pointer events and in what order. Tests build canvases, attach
 * recorders that write to the shared _journal, feed finger input and step the host, then compare
 * the recorded strings. Journal records the full pointer sequence of a graphic, while the small
 * nested behaviours handle a single event, which lets tests tell who took it. Some tests also ask
 * EventSystem.RaycastUI directly, which needs no frame. Input takes effect only in the steps that
 * follow it, so the journal has to be read after them.
 */
using System.Numerics;
using Platform.Input;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class EventSystemTests : HostTest
{
    /// <summary>
    /// The middle of the 1080 x 1920 screen, where an element placed at Vector2.Zero on a canvas is
    /// centred.
    /// </summary>
    private static readonly Vector2 s_center = new(540f, 960f);

    private readonly List<string> _journal = new();

    public EventSystemTests() => UiBuilder.EventSystem();

    [Theory]
    [InlineData(5, 1, "a")]
    [InlineData(1, 5, "b")]
    [InlineData(3, 3, "b")]
    public void A_pointer_over_two_canvases_reaches_the_higher_one(int orderA, int orderB, string expected)
    {
        Journal(UiBuilder.Image(UiBuilder.Canvas("canvas a", orderA), "a", Vector2.Zero, new Vector2(200f, 200f)));
        Journal(UiBuilder.Image(UiBuilder.Canvas("canvas b", orderB), "b", Vector2.Zero, new Vector2(200f, 200f)));

        Tap(s_center);

        Assert.Equal(new[] { $"{expected}:Down", $"{expected}:Up", $"{expected}:Click" }, _journal);
    }

    [Fact]
    public void The_last_sibling_is_on_top_and_moving_it_changes_the_target()
    {
        var canvas = UiBuilder.Canvas("ui");
        var first = UiBuilder.Image(canvas, "first", Vector2.Zero, new Vector2(200f, 200f));
        Journal(first);
        Journal(UiBuilder.Image(canvas, "second", Vector2.Zero, new Vector2(200f, 200f)));

        Tap(s_center);
        first.Transform.SetAsLastSibling();
        Tap(s_center);

        // The filter leaves out the Down and Up entries, so the comparison shows just which object
        // won each tap.
        Assert.Equal(new[] { "second:Click", "first:Click" }, _journal.Where(e => e.EndsWith(":Click", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each hold fixes the order found when it begins, and ending a hold returns to the one around
    /// it. The siblings start as first, second, so second is on top for the outer hold.
    /// </summary>
    [Fact]
    public void A_held_drawing_order_answers_every_hit_test_until_its_scope_ends()
    {
        var canvas = UiBuilder.Canvas("ui");
        var first = UiBuilder.Image(canvas, "first", Vector2.Zero, new Vector2(200f, 200f));
        UiBuilder.Image(canvas, "second", Vector2.Zero, new Vector2(200f, 200f));

        using (CanvasDrawList.Hold())
        {
            first.Transform.SetAsLastSibling();
            // The move to last sibling came after the outer hold began, so hit tests still give
            // the old answer.
            Assert.Equal("second", EventSystem.RaycastUI(s_center)!.Name);
            using (CanvasDrawList.Hold())
            {
                // The inner hold is taken after the move and therefore sees first on top.
                Assert.Equal("first", EventSystem.RaycastUI(s_center)!.Name);
                first.GameObject.SetActive(false);
            }
            // The outer hold answers again with its older order, in which second is on top.
            Assert.Equal("second", EventSystem.RaycastUI(s_center)!.Name);
        }

        // With no hold left the current state counts: first is the last sibling but inactive, so
        // second is hit until first is activated again.
        Assert.Equal("second", EventSystem.RaycastUI(s_center)!.Name);
        first.GameObject.SetActive(true);
        Assert.Equal("first", EventSystem.RaycastUI(s_center)!.Name);
    }

    /// <summary>
    /// Alpha and raycast blocking are independent: a fully visible group that doesn't block lets
    /// the tap reach below, and an invisible one that blocks still takes it.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, "below")]
    [InlineData(true, 0f, "top")]
    [InlineData(true, 1f, "top")]
    public void A_canvas_group_that_does_not_block_raycasts_lets_the_pointer_through_whatever_its_alpha(bool blocks, float alpha, string expected)
    {
        var canvas = UiBuilder.Canvas("ui");
        Journal(UiBuilder.Image(canvas, "below", Vector2.Zero, new Vector2(200f, 200f)));
        var panel = UiBuilder.Box(canvas, "panel", Vector2.Zero, new Vector2(400f, 400f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocks;
        group.Alpha = alpha;
        Journal(UiBuilder.Image(panel, "top", Vector2.Zero, new Vector2(200f, 200f)));

        Tap(s_center);

        Assert.Equal($"{expected}:Click", _journal.Last());
        Assert.Equal(blocks, EventSystem.RaycastUI(s_center)!.Name == "top");
    }

    [Fact]
    public void A_nested_canvas_is_hit_only_with_its_own_raycaster()
    {
        var canvas = UiBuilder.Canvas("ui");
        Journal(UiBuilder.Image(canvas, "below", Vector2.Zero, new Vector2(200f, 200f)));
        var nested = UiBuilder.Box(canvas, "nested", Vector2.Zero, new Vector2(400f, 400f));
        var nestedCanvas = nested.GameObject.AddComponent<Canvas>();
        nestedCanvas.OverrideSorting = true;
        nestedCanvas.SortingOrder = 100;
        Journal(UiBuilder.Image(nested, "pointer", Vector2.Zero, new Vector2(200f, 200f)));

        // Order 100 would put the nested canvas on top, but without a raycaster its image is
        // passed over and the tap reaches the image below. The second tap shows that adding the
        // raycaster is enough to change that.
        Tap(s_center);
        nested.GameObject.AddComponent<GraphicRaycaster>();
        Tap(s_center);

        Assert.Equal(new[] { "below:Click", "pointer:Click" }, _journal.Where(e => e.EndsWith(":Click", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_world_space_canvas_is_hit_through_its_camera_and_under_the_overlays()
    {
        var sign = UiBuilder.Canvas("sign");
        var canvas = sign.GameObject.GetComponent<Canvas>()!;
        canvas.RenderMode = RenderMode.WorldSpace;
        sign.LocalPosition = new Vector3(10f, 0f, 0f);
        sign.SizeDelta = new Vector2(20f, 20f);
        var image = UiBuilder.Image(sign, "gift", Vector2.Zero, new Vector2(10f, 10f));
        Journal(image);

        // No camera is set yet, so this tap records nothing. That is why three taps leave two
        // clicks in the journal.
        Tap(s_center + new Vector2(100f, 0f));
        canvas.WorldCamera = FlatCamera();
        Tap(s_center + new Vector2(100f, 0f));
        var seen = image.RectTransform.ScreenRect!.Value;
        // The sign is 10 units right of the camera's axis, so its centre is at x = 540 + 100, and
        // the 10-unit image extends 50 pixels to each side. Rounding absorbs the float error of
        // the projection.
        Assert.Equal((590f, 910f, 690f, 1010f), (MathF.Round(seen.X, 2), MathF.Round(seen.Y, 2), MathF.Round(seen.Max.X, 2), MathF.Round(seen.Max.Y, 2)));
        // The hud spans x 340 to 740 and so covers the tapped point. Its order of -5 doesn't put
        // it under the world-space sign.
        Journal(UiBuilder.Image(UiBuilder.Canvas("hud", -5), "hud", Vector2.Zero, new Vector2(400f, 400f)));
        Tap(s_center + new Vector2(100f, 0f));

        Assert.Equal(new[] { "gift:Click", "hud:Click" }, _journal.Where(e => e.EndsWith(":Click", StringComparison.Ordinal)));
    }

    [Fact]
    public void Press_drag_and_release_run_the_handlers_in_order()
    {
        Journal(UiBuilder.Image(UiBuilder.Canvas("ui"), "pad", Vector2.Zero, new Vector2(400f, 400f)));

        InputFeed.FingerDown(0, s_center);
        Host.Step();
        // Five pixels from the press is too little to start a drag, so this step adds nothing to
        // the journal. The move to 30 pixels adds BeginDrag and the first Drag together.
        InputFeed.FingerMove(0, s_center + new Vector2(5f, 0f));
        Host.Step();
        InputFeed.FingerMove(0, s_center + new Vector2(30f, 0f));
        Host.Step();
        InputFeed.FingerMove(0, s_center + new Vector2(60f, 0f));
        // Move and release arrive in the same step, yet the move is still delivered as a Drag
        // before the Up. The pad handles both the drag and the click, so the click survives and
        // comes before EndDrag.
        InputFeed.FingerUp(0, s_center + new Vector2(60f, 0f));
        Host.Step();
        Host.Step();

        Assert.Equal(new[] { "pad:Down", "pad:BeginDrag", "pad:Drag", "pad:Drag", "pad:Up", "pad:Click", "pad:EndDrag" }, _journal);
    }

    [Fact]
    public void Events_bubble_to_the_first_parent_that_handles_them()
    {
        var canvas = UiBuilder.Canvas("ui");
        var row = UiBuilder.Box(canvas, "row", new Vector2(-300f, 0f), new Vector2(400f, 400f));
        Journal(row.GameObject.AddComponent<Image>());
        var button = UiBuilder.Box(row, "button", Vector2.Zero, new Vector2(200f, 200f));
        Journal(button.GameObject.AddComponent<Image>());
        // The icon has no handler, so its events climb to the button and stop there. The row could
        // handle them too but records nothing.
        UiBuilder.Image(button, "icon", Vector2.Zero, new Vector2(50f, 50f));
        var clickOnly = UiBuilder.Box(canvas, "clickOnly", new Vector2(300f, 0f), new Vector2(200f, 200f));
        // This object handles clicks but not presses, and a tap on its label still clicks it, with
        // no Down entry before it.
        clickOnly.GameObject.AddComponent<ClickJournal>().Journal = _journal;
        UiBuilder.Image(clickOnly, "label", Vector2.Zero, new Vector2(50f, 50f));

        Tap(s_center + new Vector2(-300f, 0f));
        Tap(s_center + new Vector2(300f, 0f));

        Assert.Equal(new[] { "button:Down", "button:Up", "button:Click", "clickOnly:Click" }, _journal);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_cancels_the_click_of_the_pressed_child()
    {
        var canvas = UiBuilder.Canvas("ui");
        var list = UiBuilder.Box(canvas, "list", Vector2.Zero, new Vector2(400f, 400f));
        list.GameObject.AddComponent<DragOnly>().Journal = _journal;
        var item = UiBuilder.Image(list, "item", Vector2.Zero, new Vector2(200f, 200f));
        item.GameObject.AddComponent<ClickJournal>().Journal = _journal;

        InputFeed.FingerDown(0, s_center);
        Host.Step();
        // The item reaches 100 pixels from the centre, so the finger is still over it at 50. The
        // click is lost to the drag taken by the list, not to a release outside, and the later tap
        // shows that the item can be clicked again.
        InputFeed.FingerMove(0, s_center + new Vector2(0f, 50f));
        InputFeed.FingerUp(0, s_center + new Vector2(0f, 50f));
        Host.Step();
        Host.Step();
        Tap(s_center);

        Assert.Equal(new[] { "list:Drag", "item:Click" }, _journal);
    }

    [Fact]
    public void Is_pointer_over_game_object_follows_the_UI_only()
    {
        var world = new GameObject("collider").AddComponent<WorldTarget>();
        EventSystem.Current!.WorldRaycaster = new FixedRaycaster(world);
        world.Journal = _journal;
        UiBuilder.Image(UiBuilder.Canvas("ui"), "button", Vector2.Zero, new Vector2(200f, 200f));

        // The point (100, 100) misses the button, so the press goes to the world target while the
        // pointer counts as not over the UI.
        InputFeed.FingerDown(0, new Vector2(100f, 100f));
        Host.Step();
        Assert.False(EventSystem.Current.IsPointerOverGameObject(0));
        InputFeed.FingerMove(0, s_center);
        Host.Step();
        Assert.True(EventSystem.Current.IsPointerOverGameObject());
        // Sliding onto the button changes the answer about the UI but sends no second press to the
        // world target.
        Assert.Equal(new[] { "collider:Down" }, _journal);
    }

    [Fact]
    public void Event_trigger_runs_its_entries_and_derived_triggers_extend_them()
    {
        var image = UiBuilder.Image(UiBuilder.Canvas("ui"), "panel", Vector2.Zero, new Vector2(400f, 400f));
        var trigger = image.GameObject.AddComponent<ExtendedTrigger>();
        trigger.Journal = _journal;
        trigger.Entry(EventTriggerType.PointerDown).AddListener(d => _journal.Add($"entry:Down@{d.Position.X}"));
        trigger.Entry(EventTriggerType.PointerClick).AddListener(_ => _journal.Add("entry:Click"));

        Tap(s_center);

        // The entries run inside the base OnPointerDown, so they come before the line that the
        // override adds.
        Assert.Equal(new[] { "entry:Down@540", "override:Down", "entry:Click" }, _journal);
    }

    [Fact]
    public void An_instantiated_trigger_keeps_its_bound_entries_pointing_inside_the_copy()
    {
        var canvas = UiBuilder.Canvas("ui");
        var template = Host.BuildAsset(() =>
        {
            var image = UiBuilder.Image(new GameObject("root", rectTransform: true).Transform, "panel", Vector2.Zero, new Vector2(400f, 400f));
            var journal = image.GameObject.AddComponent<ClickJournal>();
            // The handler works on the target it is handed instead of capturing the local journal.
            // A captured variable would keep writing to the template's journal after copying,
            // while the bound target is replaced by its counterpart in the copy.
            image.GameObject.AddComponent<EventTrigger>().Entry(EventTriggerType.PointerDown).Bind(journal, (j, _) => j.Journal.Add(j.Name + ":bound"));
            return image.Transform.Parent!.GameObject;
        });
        var copy = Platform.Runtime.Object.Instantiate(template, canvas);
        var copied = copy.GetComponentInChildren<ClickJournal>()!;

        Tap(s_center);

        Assert.Equal(new[] { "panel:bound", "panel:Click" }, copied.Journal);
        // An empty template journal proves that the tap ran no handler on the object the copy was
        // made from.
        Assert.Empty(template.GetComponentInChildren<ClickJournal>(includeInactive: true)!.Journal);
    }

    /// <summary>
    /// The label is the graphic's name, so entries read like "pad:Down". All recorders share one
    /// list, which keeps the order of events across objects.
    /// </summary>
    private void Journal(Graphic graphic)
    {
        var j = graphic.GameObject.AddComponent<PointerJournal>();
        j.Journal = _journal;
        j.Label = graphic.Name;
    }

    /// <summary>
    /// Two steps let both the press and the release be handled before the caller reads the journal
    /// or sends the next tap.
    /// </summary>
    private void Tap(Vector2 position)
    {
        InputFeed.Tap(position);
        Host.Step();
        Host.Step();
    }

    /// <summary>
    /// Handles drags but neither presses nor clicks, so a click on a child isn't claimed by this
    /// parent. Tests replace the list with the shared journal.
    /// </summary>
    private sealed class DragOnly : Behaviour, IDragHandler
    {
        public List<string> Journal { get; set; } = new();

        public void OnDrag(PointerEventData eventData) => Journal.Add($"{Name}:Drag");
    }

    private sealed class WorldTarget : Behaviour, IPointerDownHandler
    {
        public List<string> Journal { get; set; } = new();

        public void OnPointerDown(PointerEventData eventData) => Journal.Add($"{Name}:Down");
    }

    private sealed class ExtendedTrigger : EventTrigger
    {
        public List<string> Journal { get; set; } = new();

        public override void OnPointerDown(PointerEventData eventData)
        {
            base.OnPointerDown(eventData);
            Journal.Add("override:Down");
        }
    }

    /// <summary>An orthographic camera at z = -10 looking along +z: 10 pixels per world unit, world origin at the screen centre.</summary>
    private static Camera FlatCamera()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.Orthographic = true;
        // Half the view height in units: 192 units over 1920 pixels give the 10 pixels per unit.
        camera.OrthographicSize = 96f;
        return camera;
    }

    /// <summary>
    /// Returns the same hit for any point, so in the test only the UI decides whether the world
    /// target gets the press.
    /// </summary>
    private sealed class FixedRaycaster(Component hit) : IWorldPointerRaycaster
    {
        public Component? Raycast(Vector2 screenPoint) => hit;
    }
}
