/*
 * Plays a finger on the joystick and checks the speed, direction and touch events that
 * InputManager reports. BuildJoystick comes first in each test, as it supplies the camera, the
 * manager with its two images, and the event log; Drag then puts a finger down and moves it, one
 * frame per move. Speed, Director, IsMoving and the events are static and are read from the type,
 * while the anchor and point belong to the manager that was built.
 */
using System.Numerics;
using Platform.Input;
using Platform.Runtime;
using Platform.UI;

namespace Game.Tests.Idle.Input;

public sealed class InputManagerTests : GymFixture
{
    /// <summary>
    /// Turns world units into screen pixels for the finger: a drag of 3 units moves it 576 pixels
    /// to the right of Centre.
    /// </summary>
    private const float PixelsPerUnit = 192f;
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>
    /// Keeps the order of the events, so a test can compare the whole sequence. xUnit creates the
    /// class anew for each test case, so the list starts empty.
    /// </summary>
    private readonly List<string> _events = new();

    private InputManager BuildJoystick()
    {
        BuildMainCamera();
        InputManager manager = null!;
        Host.Build(() =>
        {
            manager = new GameObject("InputManager").AddComponent<InputManager>();
            manager.dragAnchorImg = new GameObject("anchor", rectTransform: true).AddComponent<Image>();
            manager.dragPointImg = new GameObject("point", rectTransform: true).AddComponent<Image>();
        });
        InputManager.OnTapHandle += () => _events.Add("tap");
        InputManager.OnTouchDown += () => _events.Add("down");
        InputManager.OnTouchUp += () => _events.Add("up");
        Steps(1);
        return manager;
    }

    /// <summary>
    /// Each value is an offset from Centre, not from the finger's last place, so Drag(3f, 3f) moves
    /// once and then holds for a second frame. The finger is left down, and a test that wants it
    /// lifted does so itself.
    /// </summary>
    private void Drag(params float[] unitsRight)
    {
        InputFeed.FingerDown(0, Centre);
        Steps(1);
        foreach (var units in unitsRight)
        {
            InputFeed.FingerMove(0, Centre + new Vector2(units * PixelsPerUnit, 0f));
            Steps(1);
        }
    }

    [Fact]
    public void A_drag_of_3_units_holds_the_point_at_the_radius_and_gives_a_direction_of_length_1_5()
    {
        var manager = BuildJoystick();
        Drag(3f, 3f);
        Assert.Equal(1f, InputManager.Speed);
        // The finger is 3 units away but the point stops at 1.5 from the anchor. Director is that
        // clamped offset and not a unit vector, so its length is 1.5 while Speed is 1.
        Assert.Equal(1.5f, Vector3.Distance(manager.dragPointTf!.Position, manager.dragAnchorTf!.Position), 3);
        Assert.Equal(1.5f, InputManager.Director.Length(), 3);
        Assert.Equal(0f, InputManager.Director.Y);
        Assert.True(InputManager.IsMoving);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, -300f)]
    [InlineData(200f, 50f)]
    public void The_first_frame_of_a_drag_measures_from_the_finger_not_from_the_parked_anchor(float restX, float restY)
    {
        var manager = BuildJoystick();
        // Both the anchor's current place and its remembered resting place are moved. If the first
        // frame measured from either, the length would no longer be 1 or the direction would tilt
        // away from +X.
        manager.dragAnchorTf!.AnchoredPosition = new Vector2(restX, restY);
        manager.dragAnchorOriginal = new Vector2(restX, restY);
        Drag(1f);
        Assert.Equal(1f, InputManager.Speed);
        Assert.Equal(1f, InputManager.Director.Length(), 3);
        Assert.True(InputManager.Director.X > 0.99f);
    }

    [Fact]
    public void A_drag_inside_the_dead_zone_stops_the_walk_and_keeps_the_direction()
    {
        BuildJoystick();
        Drag(3f, 3f);
        var direction = InputManager.Director;
        // 0.1 units is 19.2 pixels from where the finger came down. Speed drops to 0, but Director
        // keeps the value from the long drag, unlike on a lift, which sets it to zero.
        InputFeed.FingerMove(0, Centre + new Vector2(0.1f * PixelsPerUnit, 0f));
        Steps(1);
        Assert.Equal(0f, InputManager.Speed);
        Assert.Equal(direction, InputManager.Director);
        Assert.False(InputManager.IsMoving);
    }

    [Fact]
    public void Lifting_the_finger_releases_the_joystick()
    {
        var manager = BuildJoystick();
        Drag(3f);
        InputFeed.FingerUp(0, Centre + new Vector2(3f * PixelsPerUnit, 0f));
        Steps(1);
        Assert.Equal(0f, InputManager.Speed);
        Assert.Equal(Vector3.Zero, InputManager.Director);
        Assert.Equal(0f, manager.dragAnchorImg!.Color.A);
        Assert.Equal(new[] { "down", "up" }, _events);
    }

    /// <summary>
    /// The corner is refused only when both coordinates are small: at (50, 50) no tap comes, while
    /// raising either one to 100 is enough to let it through.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f, false)]
    [InlineData(50f, 100f, true)]
    [InlineData(100f, 50f, true)]
    [InlineData(540f, 960f, true)]
    public void A_tap_jumps_outside_the_bottom_left_corner(float x, float y, bool jumps)
    {
        BuildJoystick();
        InputFeed.Tap(new Vector2(x, y));
        Steps(3);
        Assert.Equal(jumps, _events.Contains("tap"));
    }

    [Fact]
    public void Switching_the_joystick_off_during_a_drag_releases_it_once()
    {
        BuildJoystick();
        Drag(3f);
        // Drops the "down" of the drag, so the list holds only what switching off causes. The
        // second assignment must not add another "up".
        _events.Clear();
        InputManager.Active = false;
        InputManager.Active = false;
        Assert.Equal(new[] { "up" }, _events);
        Assert.Equal(0f, InputManager.Speed);

        // The finger was never lifted, so this move checks that a touch already under way cannot
        // start the joystick again.
        InputFeed.FingerMove(0, Centre + new Vector2(2f * PixelsPerUnit, 0f));
        Steps(1);
        Assert.Equal(0f, InputManager.Speed);
    }

    [Fact]
    public void A_touch_that_starts_over_the_ui_moves_nothing()
    {
        BuildJoystick();
        Host.Build(() =>
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
            var canvas = new GameObject("Canvas", rectTransform: true);
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<GraphicRaycaster>();
            var button = new GameObject("Button", rectTransform: true);
            button.Transform.SetParent(canvas.Transform);
            var rect = (RectTransform)button.Transform;
            // Large enough to lie under the finger at Centre wherever the canvas puts it. The
            // Image gives the raycaster something to hit, and the EventSystem with the
            // GraphicRaycaster makes the touch count as one over the UI.
            rect.SizeDelta = new Vector2(4000f, 4000f);
            button.AddComponent<Image>();
        });
        Steps(1);
        Drag(3f, 3f);
        Assert.Equal(0f, InputManager.Speed);
        Assert.DoesNotContain("down", _events);
    }
}
