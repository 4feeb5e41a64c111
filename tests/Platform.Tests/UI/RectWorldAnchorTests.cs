/*
 * Checks that a world object tied to a UI rect stands where the main camera's ray through the
 * rect's centre meets a plane of constant z. Each test builds camera, canvas and anchor inside
 * Host.Build, changes something or nothing, runs frames and compares the anchor's position with
 * the camera's own projection. The references are filled in by the build callback and used after
 * it, so they are declared outside. One test projects the anchor back to the screen, another casts
 * the ray forwards, and a third covers the case with no camera to cast from.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class RectWorldAnchorTests : HostTest
{
    /// <summary>
    /// The rows turn the camera to either side and move the plane off z = 0, so a result that
    /// ignores the yaw or the plane fails.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(40f, 0f)]
    [InlineData(-55f, 3f)]
    public void The_anchor_stands_on_its_plane_where_the_main_camera_shows_the_rect_also_after_the_camera_turns(float yaw, float planeZ)
    {
        Transform camera = null!;
        RectTransform box = null!;
        RectWorldAnchor anchor = null!;
        Host.Build(() =>
        {
            camera = new GameObject("camera") { Tag = Camera.MainCameraTag }.Transform;
            camera.GameObject.AddComponent<Camera>();
            camera.Position = new Vector3(0f, 14f, -22f);
            camera.LocalEulerAngles = new Vector3(30f, 0f, 0f);
            // The centre lies at (540 - 300, 960 + 880) = (240, 1840), near the upper left of the
            // screen, where an error in the projection shows more than at the middle.
            box = UiBuilder.Box(UiBuilder.Canvas("ui"), "counter", new Vector2(-300f, 880f), new Vector2(280f, 70f));
            anchor = new GameObject("anchor").AddComponent<RectWorldAnchor>();
            anchor.Rect = box;
            anchor.PlaneZ = planeZ;
        });
        // No frame has been run by the test yet, so the anchor must already be in place when the
        // build returns.
        AssertOverTheRect();

        camera.LocalEulerAngles = new Vector3(30f, yaw, 0f);
        Host.RunFrames(1);

        AssertOverTheRect();

        // Projects the anchor's world position back to pixels and compares it with the rect's
        // centre. The screen point alone would fit any point along the ray, so z is checked as
        // well. The float third argument is a tolerance, not a count of decimals.
        void AssertOverTheRect()
        {
            var seen = Camera.Main!.WorldToScreenPoint(anchor.Transform.Position);
            Assert.Equal(box.ScreenRect!.Value.Center.X, seen.X, 0.01f);
            Assert.Equal(box.ScreenRect!.Value.Center.Y, seen.Y, 0.01f);
            Assert.Equal(planeZ, anchor.Transform.Position.Z, 0.001f);
        }
    }

    [Fact]
    public void Without_a_main_camera_the_anchor_stays_where_it_is()
    {
        RectWorldAnchor anchor = null!;
        Host.Build(() =>
        {
            anchor = new GameObject("anchor").AddComponent<RectWorldAnchor>();
            anchor.Transform.Position = new Vector3(1f, 2f, 3f);
            anchor.Rect = UiBuilder.Box(UiBuilder.Canvas("ui"), "counter", Vector2.Zero, new Vector2(100f, 100f));
        });

        Host.RunFrames(1);

        Assert.Equal(new Vector3(1f, 2f, 3f), anchor.Transform.Position);
    }

    /// <summary>
    /// Each name selects one change in the switch below. Together they cover the camera, the
    /// screen, the rect and its parents, the plane, and the anchor's own transform.
    /// </summary>
    [Theory]
    [InlineData("camera moved")]
    [InlineData("camera parent turned")]
    [InlineData("field of view")]
    [InlineData("orthographic")]
    [InlineData("orthographic size")]
    [InlineData("near plane")]
    [InlineData("camera rect")]
    [InlineData("screen size")]
    [InlineData("other main camera")]
    [InlineData("rect moved")]
    [InlineData("rect pivot")]
    [InlineData("group moved")]
    [InlineData("group scaled")]
    [InlineData("scaler")]
    [InlineData("plane")]
    [InlineData("anchor moved away")]
    [InlineData("anchor holder moved")]
    public void After_a_still_frame_the_anchor_follows_each_change_of_what_its_point_is_cast_from(string change)
    {
        Transform rig = null!;
        Camera camera = null!;
        Camera other = null!;
        RectTransform canvas = null!;
        RectTransform group = null!;
        RectTransform box = null!;
        Transform holder = null!;
        RectWorldAnchor anchor = null!;
        Host.Build(() =>
        {
            rig = new GameObject("rig").Transform;
            holder = new GameObject("holder").Transform;
            camera = Tagged("camera", rig, new Vector3(0f, 14f, -22f));
            other = Tagged("other", null, new Vector3(5f, 10f, -30f));
            // Both cameras carry the main tag, so this one has to be off for the first to be the
            // main camera until the "other main camera" case swaps them.
            other.Enabled = false;
            camera.OrthographicSize = 20f;
            canvas = UiBuilder.Canvas("ui");
            group = UiBuilder.Box(canvas, "group", new Vector2(0f, 400f), new Vector2(600f, 600f));
            // The group's offset and the box's add up to (-300, 880) from the screen's centre.
            box = UiBuilder.Box(group, "counter", new Vector2(-300f, 480f), new Vector2(280f, 70f));
            anchor = new GameObject("anchor").AddComponent<RectWorldAnchor>();
            anchor.Transform.SetParent(holder);
            anchor.Rect = box;
        });
        // Lets the anchor settle with nothing changing, so an anchor that skips its work on
        // unchanged frames has to notice the change that follows.
        Host.RunFrames(2);

        switch (change)
        {
            case "camera moved": camera.Transform.LocalPosition += new Vector3(2f, 0f, 0f); break;
            case "camera parent turned": rig.LocalEulerAngles = new Vector3(0f, 20f, 0f); break;
            case "field of view": camera.FieldOfView = 40f; break;
            case "orthographic": camera.Orthographic = true; break;
            // The size only matters to an orthographic camera, so the switch gets a frame of its
            // own; the move measured afterwards then comes from the size alone.
            case "orthographic size": camera.Orthographic = true; Host.RunFrames(1); camera.OrthographicSize = 8f; break;
            case "near plane": camera.NearClipPlane = 2f; camera.Orthographic = true; break;
            case "camera rect": camera.Rect = camera.Rect with { Width = 0.5f }; break;
            case "screen size": Screen.SetResolution(1920, 1080); break;
            case "other main camera": camera.Enabled = false; other.Enabled = true; break;
            case "rect moved": box.AnchoredPosition += new Vector2(0f, -200f); break;
            // The anchored position holds the pivot still, so the rect's centre moves by half its
            // size, (140, 35) pixels.
            case "rect pivot": box.Pivot = Vector2.Zero; break;
            case "group moved": group.AnchoredPosition += new Vector2(50f, 0f); break;
            // Halving the group's scale halves the box's offset from it, moving the centre from
            // (240, 1840) to (390, 1600).
            case "group scaled": group.LocalScale = new Vector3(0.5f, 0.5f, 1f); break;
            case "scaler": canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(540f, 960f); break;
            case "plane": anchor.PlaneZ = 3f; break;
            case "anchor moved away": anchor.Transform.Position = new Vector3(9f, 9f, 9f); break;
            case "anchor holder moved": holder.LocalPosition = new Vector3(0f, 0f, 4f); break;
        }
        // Read after the change but before the frame. In the two cases that displace the anchor
        // itself this is the displaced position, so the last assertion shows that the frame
        // brought it back.
        var before = anchor.Transform.Position;
        Host.RunFrames(1);

        var main = Camera.Main!;
        var ray = main.ScreenPointToRay(new Vector3(box.ScreenRect!.Value.Center, 0f));
        // The plane satisfies z + D = 0, so D is the negated height: PlaneZ = 3 gives z = 3.
        Assert.True(ray.TryIntersect(new Plane(Vector3.UnitZ, -anchor.PlaneZ), out var distance));
        Assert.True(Vector3.Distance(ray.GetPoint(distance), anchor.Transform.Position) < 1e-3f);
        // Guards the test itself: a change that left the target point where it was would pass the
        // check above without proving anything.
        Assert.True(Vector3.Distance(before, anchor.Transform.Position) > 0.01f);

        static Camera Tagged(string name, Transform? parent, Vector3 position)
        {
            var t = new GameObject(name) { Tag = Camera.MainCameraTag }.Transform;
            t.SetParent(parent);
            // Set after the parent, so this is a world position whatever the parent's transform
            // is.
            t.Position = position;
            t.LocalEulerAngles = new Vector3(30f, 0f, 0f);
            return t.GameObject.AddComponent<Camera>();
        }
    }
}
