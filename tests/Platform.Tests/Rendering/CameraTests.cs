/*
 * Checks which camera counts as the main one, how points and rays convert between world, screen
 * and viewport space, and how a camera draws into a target texture. Scenes are made inside
 * Host.Build, and the camera references are assigned in that callback for the assertions that
 * follow. The conversion tests share BuildCamera for a posed camera and AssertClose for comparing
 * vectors. The drawing test installs FillRenderer as the static Camera.Renderer and reads its
 * pixels back.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.Tests.Rendering;

public sealed class CameraTests : HostTest
{
    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_MainCamera_in_creation_order()
    {
        Camera untagged = null!, disabled = null!, first = null!, second = null!;
        Host.Build(() =>
        {
            untagged = new GameObject("untagged").AddComponent<Camera>();
            disabled = Tagged("disabled");
            disabled.Enabled = false;
            first = Tagged("first");
            second = Tagged("second");
        });

        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // This camera was created before first and second, so it takes over from second as soon as
        // it is enabled.
        disabled.Enabled = true;
        Assert.Same(disabled, Camera.Main);
        disabled.GameObject.SetActive(false);
        second.GameObject.SetActive(false);
        // By now first is disabled and the other two tagged cameras sit on inactive objects, so no
        // candidate is left although an enabled untagged camera exists.
        Assert.Null(Camera.Main);
        untagged.Tag = Camera.MainCameraTag;
        Assert.Same(untagged, Camera.Main);
        // Enabling first changes nothing for Main, because untagged now has the tag and was
        // created earlier.
        first.Enabled = true;
        Assert.Same(untagged, Camera.Main);
        Assert.Equal(new[] { untagged, first }, Camera.AllCameras);
    }

    [Fact]
    public void Main_is_null_after_the_camera_is_destroyed()
    {
        Camera cam = null!;
        Host.Build(() => cam = Tagged("cam"));
        Platform.Runtime.Object.Destroy(cam.GameObject);
        // The lookup is checked only after a step has followed the Destroy call.
        Host.Step();
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_point_straight_ahead_lands_on_the_screen_centre_at_its_depth()
    {
        var cam = BuildCamera(orthographic: false, Vector3.Zero, Quaternion.Identity);
        var screen = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        AssertClose(new Vector3(540f, 960f, 10f), screen);
        // At depth 10 the height 10 * tan(30°), about 5.77, lies on the upper edge of a 60°
        // vertical field of view, which is viewport Y 1.
        var top = cam.WorldToViewportPoint(new Vector3(0f, 10f * MathF.Tan(MathF.PI / 6f), 10f));
        Assert.Equal(1f, top.Y, 3);
    }

    public static TheoryData<bool, float, float, float> Views => new()
    {
        { false, 0f, 0f, 0f },
        { false, 30f, 45f, 0f },
        { true, 0f, 0f, 0f },
        { true, 20f, 200f, 10f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void World_to_screen_and_back_round_trips(bool orthographic, float pitch, float yaw, float roll)
    {
        var cam = BuildCamera(orthographic, new Vector3(1f, 2f, -3f), EngineMath.Euler(pitch, yaw, roll));
        // Offsets are in the camera's own axes, with Z as the distance ahead, so they stay in
        // front of the camera whatever its rotation.
        foreach (var offset in new[] { new Vector3(0f, 0f, 5f), new Vector3(1.5f, -2f, 12f), new Vector3(-4f, 3f, 40f) })
        {
            var world = cam.Transform.Position + Vector3.Transform(offset, cam.Transform.Rotation);
            var screen = cam.WorldToScreenPoint(world);
            // Screen Z is depth along the view axis, not distance to the camera: the offset (-4,
            // 3, 40) must give 40, not its length of about 40.3.
            Assert.Equal(offset.Z, screen.Z, 3);
            AssertClose(world, cam.ScreenToWorldPoint(screen));
            AssertClose(world, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world)));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ray_through_a_screen_point_passes_the_world_point_at_any_depth(bool orthographic)
    {
        var cam = BuildCamera(orthographic, new Vector3(0f, 5f, -10f), EngineMath.Euler(20f, 10f, 0f));
        var screen = new Vector3(200f, 1500f, 0f);
        var ray = cam.ScreenPointToRay(screen);
        var far = cam.ScreenToWorldPoint(screen with { Z = 25f });
        // The dot product measures how far along the ray the far point lies. GetPoint at that
        // distance meets the point only if it is on the ray and the direction has unit length.
        var along = Vector3.Dot(far - ray.Origin, ray.Direction);
        AssertClose(far, ray.GetPoint(along));
        // The ray starts on the near clip plane under the pixel, not at the camera's position.
        AssertClose(cam.ScreenToWorldPoint(screen with { Z = cam.NearClipPlane }), ray.Origin);
    }

    [Fact]
    public void Ray_meets_the_ground_plane_where_the_screen_centre_looks()
    {
        // A pitch of 90 degrees looks straight down from height 10, so the centre ray reaches the
        // ground at the world origin.
        var cam = BuildCamera(false, new Vector3(0f, 10f, 0f), EngineMath.Euler(90f, 0f, 0f));
        var ray = cam.ScreenPointToRay(new Vector3(540f, 960f, 0f));
        Assert.True(ray.TryIntersect(new Plane(Vector3.UnitY, 0f), out var d));
        AssertClose(Vector3.Zero, ray.GetPoint(d));
        // A plane holds points where normal · p + D = 0, so D = -20 means y = 20. That is above
        // the camera and behind a ray that points down.
        Assert.False(ray.TryIntersect(new Plane(Vector3.UnitY, -20f), out _));
    }

    [Fact]
    public void A_target_texture_sets_the_pixel_size_and_Render_fills_it_through_the_renderer()
    {
        var cam = BuildCamera(false, Vector3.Zero, Quaternion.Identity);
        Assert.Equal((1080, 1920), (cam.PixelWidth, cam.PixelHeight));
        cam.TargetTexture = new RenderTexture(64, 32);
        // Once a target is set, the size comes from it instead of the 1080 x 1920 screen, and the
        // aspect is 64 / 32 = 2.
        Assert.Equal((64, 32, 2f), (cam.PixelWidth, cam.PixelHeight, cam.Aspect));
        var renderer = new FillRenderer();
        Camera.Renderer = renderer;
        cam.Render();
        Assert.Same(cam, renderer.Camera);
        Assert.True(cam.TargetTexture.IsCreated);
        var copy = new Texture2D(1, 1);
        copy.ReadPixels(cam.TargetTexture);
        Assert.Equal(Color.Red, copy.GetPixel(10, 10));
    }

    private static Camera Tagged(string name)
    {
        var go = new GameObject(name) { Tag = Camera.MainCameraTag };
        return go.AddComponent<Camera>();
    }

    private Camera BuildCamera(bool orthographic, Vector3 position, Quaternion rotation)
    {
        Camera cam = null!;
        Host.Build(() =>
        {
            cam = Tagged("cam");
            cam.Orthographic = orthographic;
            cam.Transform.SetPositionAndRotation(position, rotation);
        });
        return cam;
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.01, since projecting and unprojecting in floats
    /// does not return exact values.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
    }

    private sealed class FillRenderer : ICameraRenderer
    {
        public Camera? Camera { get; private set; }

        public void Render(Camera camera, RenderTexture target)
        {
            Camera = camera;
            // Pixels take four bytes each. Setting the first and the last to 255 reads back as
            // opaque red, as the other two are left at zero. The array must already exist when the
            // renderer is called.
            for (var i = 0; i < target.Pixels!.Length; i += 4)
            {
                target.Pixels[i] = 255;
                target.Pixels[i + 3] = 255;
            }
        }
    }
}
