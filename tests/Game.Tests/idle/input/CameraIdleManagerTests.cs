/*
 * Checks how CameraIdleManager turns its yaw field Y into the rotation of its pivot. The tests set
 * Y or toggle the component, run a frame, and compare both Y and the transform, since the frame is
 * what corrects the one and writes the other. The drag flag takes another path: it is set by
 * events and needs no frame.
 */
using Platform.Runtime;
using Quillmar.Fendrake;

namespace Game.Tests.Idle.Input;

public sealed class CameraIdleManagerTests : GymFixture
{
    /// <summary>
    /// With maxRotate 60 and minRotate 300 the yaws between them are blocked. A blocked yaw goes to
    /// one of the two edges, and the switch lies at 290 and not halfway: 289 goes back to 60, 290
    /// goes on to 300. The edges themselves and 30 or 310 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(100f, 60f)]
    [InlineData(61f, 60f)]
    [InlineData(289f, 60f)]
    [InlineData(290f, 300f)]
    [InlineData(295f, 300f)]
    [InlineData(30f, 30f)]
    [InlineData(60f, 60f)]
    [InlineData(300f, 300f)]
    [InlineData(310f, 310f)]
    public void The_yaw_is_kept_out_of_the_blocked_range(float yaw, float kept)
    {
        CameraIdleManager pivot = null!;
        Host.Build(() =>
        {
            pivot = new GameObject("CamPivot").AddComponent<CameraIdleManager>();
            pivot.maxRotate = 60f;
            pivot.minRotate = 300f;
        });
        pivot.Y = yaw;
        Steps(1);
        Assert.Equal(kept, pivot.Y);
        Assert.Equal(kept, pivot.Transform.LocalEulerAngles.Y, 2);
    }

    // Enabling draws a random yaw, but every frame sets the pivot to Y: a new pivot opens at 0, a pivot enabled
    // again at the yaw it was dragged to.
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 30f)]
    public void The_pivot_opens_at_its_kept_yaw_on_the_first_frame_after_the_random_yaw_of_its_enable(bool enabledAgain, float yaw)
    {
        CameraIdleManager pivot = null!;
        Host.Build(() =>
        {
            pivot = new GameObject("CamPivot").AddComponent<CameraIdleManager>();
            pivot.maxRotate = 60f;
            pivot.minRotate = 300f;
        });
        if (enabledAgain)
        {
            pivot.Y = yaw;
            Steps(1);
            pivot.Enabled = false;
            pivot.Enabled = true;
        }
        // Read before any frame runs, because the next one replaces the drawn yaw. The draw may
        // fall in 300 to 360 or 0 to 90, and it must leave Y alone.
        var drawn = pivot.Transform.LocalEulerAngles.Y;
        Assert.True(drawn is >= 300f and < 360f or >= 0f and <= 90f);
        Assert.Equal(yaw, pivot.Y);

        Steps(1);

        Assert.Equal(yaw, pivot.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void The_drag_flag_follows_the_bus()
    {
        CameraIdleManager pivot = null!;
        Host.Build(() => pivot = new GameObject("CamPivot").AddComponent<CameraIdleManager>());
        // No frame runs between post and check, so the listener has to act within PostEvent.
        EventDispatcher.Instance!.PostEvent(EventID.OnDragCam, true);
        Assert.True(pivot.isOnDrag);
        EventDispatcher.Instance.PostEvent(EventID.OnDragCam, false);
        Assert.False(pivot.isOnDrag);
    }
}
