/*
 * Checks touch gestures by queuing raw finger input in InputFeed, stepping the host, and reading
 * either the raised events or the state in Gestures.Fingers. Input takes effect only at a step, so
 * the step lengths decide a finger's age. The world position tests project the finger through a
 * camera.
 */
using System.Numerics;
using Platform.Input;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Tests.UI;

namespace Platform.Tests.Input;

public sealed class GesturesTests : HostTest
{
    private readonly List<string> _events = new();

    /// <summary>
    /// The handlers log a short name with the finger's index, so tests can compare the exact order
    /// of events.
    /// </summary>
    public GesturesTests()
    {
        Gestures.FingerDown += f => _events.Add($"down{f.Index}");
        Gestures.FingerUpdate += f => _events.Add($"set{f.Index}");
        Gestures.FingerUp += f => _events.Add($"up{f.Index}");
        Gestures.FingerTap += f => _events.Add($"tap{f.Index}");
    }

    /// <summary>
    /// Both limits are inclusive: 0.5 seconds with 25 pixels is a tap, while 0.6 seconds or 26
    /// pixels is not.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 10f, true)]
    [InlineData(0.5f, 25f, true)]
    [InlineData(0.6f, 0f, false)]
    [InlineData(0.2f, 26f, false)]
    public void A_tap_is_an_up_within_half_a_second_and_25_pixels_of_the_down(float held, float moved, bool tap)
    {
        InputFeed.FingerDown(0, new Vector2(100f, 100f));
        Host.Step();
        Host.Step(held);
        InputFeed.FingerUp(0, new Vector2(100f + moved, 100f));
        // The up arrives in a step of zero length, so the finger's age at release is exactly the
        // held time.
        Host.Step(0f);

        Assert.Equal(tap, _events.Contains("tap0"));
        Assert.Equal("up0", _events.Last());
    }

    [Fact]
    public void Fingers_are_set_every_frame_from_the_down_frame_and_tap_comes_before_up()
    {
        InputFeed.FingerDown(0, new Vector2(100f, 100f));
        Host.Step();
        InputFeed.FingerMove(0, new Vector2(110f, 100f));
        Host.Step();
        InputFeed.FingerUp(0, new Vector2(110f, 100f));
        Host.Step();
        Host.Step();

        // The down frame gives both down and set, the up frame gives tap and up but no set, and
        // the fourth step adds nothing.
        Assert.Equal(new[] { "down0", "set0", "set0", "tap0", "up0" }, _events);
    }

    [Fact]
    public void A_finger_knows_its_start_its_age_and_whether_it_started_over_the_UI()
    {
        UiBuilder.EventSystem();
        UiBuilder.Image(UiBuilder.Canvas("ui"), "button", Vector2.Zero, new Vector2(200f, 200f));
        // The first finger lands on the image at the screen's centre and the second lands outside
        // it. Moving the first away clears IsOverGui but not StartedOverGui.
        InputFeed.FingerDown(0, new Vector2(540f, 960f));
        InputFeed.FingerDown(1, new Vector2(100f, 100f));
        Host.Step(0.1f);
        InputFeed.FingerMove(0, new Vector2(100f, 960f));
        Host.Step(0.25f);

        var fingers = Gestures.Fingers;
        Assert.Equal(new[] { 0, 1 }, fingers.Select(f => f.Index));
        Assert.True(fingers[0].StartedOverGui);
        Assert.False(fingers[0].IsOverGui);
        Assert.False(fingers[1].StartedOverGui);
        Assert.Equal(new Vector2(540f, 960f), fingers[0].StartScreenPosition);
        Assert.Equal(new Vector2(-440f, 0f), fingers[0].ScreenDelta);
        // Age starts at zero in the down frame, so the 0.1 step does not count and only 0.25
        // remains.
        Assert.Equal(0.25f, fingers[0].Age, 4);
    }

    /// <summary>
    /// For (810, 1440) at depth 4, half the view is 4 high and 4 x 1080 / 1920 = 2.25 wide. The
    /// point lies halfway from the centre to each edge, giving 1.125 and 2. The plane at z = 0 is
    /// 10 away, which scales these to 2.8125 and 5.
    /// </summary>
    public static TheoryData<Vector2, float, Vector3, float, Vector3?> WorldPoints => new()
    {
        // perspective camera at z = -10 looking along +z, 90 degrees high on a 1080 x 1920 screen
        // screen point, depth -> world point; plane z -> point on it (null behind the camera)
        { new(540f, 960f), 4f, new(0f, 0f, -6f), 0f, new(0f, 0f, 0f) },
        { new(540f, 1920f), 5f, new(0f, 5f, -5f), 0f, new(0f, 10f, 0f) },
        { new(810f, 1440f), 4f, new(1.125f, 2f, -6f), 0f, new(2.8125f, 5f, 0f) },
        { new(1080f, 960f), 10f, new(5.625f, 0f, 0f), 10f, new(11.25f, 0f, 10f) },
        { new(810f, 1440f), 1f, new(0.28125f, 0.5f, -9f), -20f, null },
    };

    [Theory]
    [MemberData(nameof(WorldPoints))]
    public void World_positions_go_through_a_real_camera_at_a_depth_or_onto_a_plane(Vector2 screen, float depth, Vector3 atDepth, float planeZ, Vector3? onPlane)
    {
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.FieldOfView = 90f;
        InputFeed.FingerDown(0, screen);
        Host.Step();
        var finger = Gestures.Fingers[0];

        AssertClose(atDepth, finger.GetWorldPosition(depth, camera));
        // The finger has not moved since its down, so its start and current positions must project
        // to the same point.
        AssertClose(atDepth, finger.GetStartWorldPosition(depth, camera));
        var hit = finger.GetWorldPositionOnPlaneZ(planeZ, camera);
        Assert.Equal(onPlane.HasValue, hit.HasValue);
        if (onPlane is { } expected)
        {
            AssertClose(expected, hit!.Value);
        }
    }

    [Fact]
    public void A_host_reset_clears_the_handlers()
    {
        // The constructor's subscriptions are dropped by the reset, so the finger that follows is
        // not logged.
        Host.Reset();
        InputFeed.FingerDown(0, new Vector2(1f, 1f));
        Host.Step();

        Assert.Empty(_events);
    }

    /// <summary>
    /// Compares by distance, as the projection works in floats and rarely lands on exact values.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
