using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class RectWorldAnchorTests : HostTest
{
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
            box = UiBuilder.Box(UiBuilder.Canvas("ui"), "counter", new Vector2(-300f, 880f), new Vector2(280f, 70f));
            anchor = new GameObject("anchor").AddComponent<RectWorldAnchor>();
            anchor.Rect = box;
            anchor.PlaneZ = planeZ;
        });
        AssertOverTheRect();

        camera.LocalEulerAngles = new Vector3(30f, yaw, 0f);
        Host.RunFrames(1);

        AssertOverTheRect();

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
}
