/*
 * Checks that pointer events reach 3D colliders through the main camera, and that UI in front of
 * them wins. The constructor sets up an event system and a camera; a test then places crates or a
 * button, each with a PointerJournal, and plays a gesture with Drag. The journals share one list,
 * so its order shows who got which event and when.
 */
using System.Numerics;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Tests.UI;
using Platform.UI;

namespace Platform.Tests.Physics;

public sealed class PhysicsPointerRaycasterTests : HostTest
{
    /// <summary>
    /// The screen point whose camera ray passes through the world origin, where a crate at
    /// Vector3.Zero sits.
    /// </summary>
    private static readonly Vector2 s_center = new(540f, 960f);

    private readonly List<string> _journal = new();

    private readonly Camera _camera;

    public PhysicsPointerRaycasterTests()
    {
        UiBuilder.EventSystem();
        _camera = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    [Fact]
    public void A_collider_under_the_pointer_gets_down_drag_and_up()
    {
        var crate = Crate(Vector3.Zero);

        // Sixty pixels stay on the crate, so the release still counts as a click. The first
        // half-move raises BeginDrag and Drag together, the second Drag alone, and EndDrag comes
        // after Click.
        Drag(s_center, new Vector2(0f, 60f));

        Assert.Equal(new[] { "crate:Down", "crate:BeginDrag", "crate:Drag", "crate:Drag", "crate:Up", "crate:Click", "crate:EndDrag" }, _journal);
        Assert.Same(crate.GameObject, EventSystem.Current!.Raycast(s_center));
    }

    [Fact]
    public void A_UI_button_over_the_collider_takes_the_press()
    {
        Crate(Vector3.Zero);
        // Reaches 100 pixels up from the centre, so the first gesture begins and ends on the
        // button, and the second, from 130 to 150, clears it.
        var button = UiBuilder.Image(UiBuilder.Canvas("ui"), "button", Vector2.Zero, new Vector2(200f, 200f));
        Journal(button.GameObject, "button");

        Drag(s_center, new Vector2(0f, 60f));
        // above the button, still on the crate (about 166 pixels a unit at depth 10)
        Drag(s_center + new Vector2(0f, 130f), new Vector2(0f, 20f));

        Assert.Equal(new[] { "button", "crate" }, _journal.Where(e => e.EndsWith(":Down", StringComparison.Ordinal)).Select(e => e.Split(':')[0]));
        // Before its own press the crate must have heard nothing, so the button's gesture did not
        // leak through to it.
        Assert.DoesNotContain(_journal.TakeWhile(e => e != "crate:Down"), e => e.StartsWith("crate", StringComparison.Ordinal));
        Assert.Contains("button:Drag", _journal);
        Assert.Contains("crate:Drag", _journal);
    }

    /// <summary>
    /// The first three rows miss by position alone and match no case in the switch. The other three
    /// leave the crate in view and change the camera or layer, so their names must equal the case
    /// labels.
    /// </summary>
    public static TheoryData<string, Vector3> Misses => new()
    {
        { "beside", new Vector3(8f, 0f, 0f) },
        { "behind the camera", new Vector3(0f, 0f, -20f) },
        { "beyond the far plane", new Vector3(0f, 0f, 2000f) },
        { "culled layer", Vector3.Zero },
        { "no main camera", Vector3.Zero },
        { "destroyed camera", Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_collider_the_camera_ray_does_not_reach_gets_nothing(string setup, Vector3 position)
    {
        var crate = Crate(position);
        switch (setup)
        {
            case "culled layer":
                crate.GameObject.Layer = 4;
                // Clears bit 4 and keeps the rest, so the camera skips just the crate's layer.
                _camera.CullingMask = ~(1 << 4);
                break;
            case "no main camera":
                _camera.GameObject.Tag = "Untagged";
                break;
            // The raycaster is given the camera directly, so this covers a held reference that has
            // died, not a failed lookup by tag.
            case "destroyed camera":
                ((PhysicsPointerRaycaster)EventSystem.Current!.WorldRaycaster!).Camera = _camera;
                Object.Destroy(_camera.GameObject);
                // Lets the destruction take effect before the gesture starts.
                Host.Step();
                break;
        }

        Drag(s_center, new Vector2(0f, 60f));

        Assert.Empty(_journal);
    }

    private BoxCollider Crate(Vector3 position)
    {
        var go = new GameObject("crate");
        go.Transform.Position = position;
        // Doubles the unit box, so the crate reaches one unit to each side of its position.
        go.Transform.LocalScale = new Vector3(2f);
        Journal(go, "crate");
        return go.AddComponent<BoxCollider>();
    }

    private void Journal(GameObject go, string label)
    {
        var j = go.AddComponent<PointerJournal>();
        j.Journal = _journal;
        j.Label = label;
    }

    /// <summary>
    /// Gives each event a frame of its own: press, half the way, the full way, release. The release
    /// repeats the last position, so it adds no movement.
    /// </summary>
    private void Drag(Vector2 from, Vector2 by)
    {
        InputFeed.FingerDown(0, from);
        Host.Step();
        InputFeed.FingerMove(0, from + (by * 0.5f));
        Host.Step();
        InputFeed.FingerMove(0, from + by);
        Host.Step();
        InputFeed.FingerUp(0, from + by);
        Host.Step();
    }
}
