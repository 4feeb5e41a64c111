using Platform.Runtime;
using Quillmar.Fendrake;

namespace Game.Tests.Idle.Input;

public sealed class CameraIdleManagerTests : GymFixture
{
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

    [Fact]
    public void The_pivot_starts_at_a_random_yaw_in_its_range()
    {
        CameraIdleManager pivot = null!;
        Host.Build(() => pivot = new GameObject("CamPivot").AddComponent<CameraIdleManager>());
        var yaw = pivot.Transform.LocalEulerAngles.Y;
        Assert.True(yaw is >= 300f and < 360f or >= 0f and <= 90f);
        Assert.Equal(yaw, pivot.Y);
    }

    [Fact]
    public void The_drag_flag_follows_the_bus()
    {
        CameraIdleManager pivot = null!;
        Host.Build(() => pivot = new GameObject("CamPivot").AddComponent<CameraIdleManager>());
        EventDispatcher.Instance!.PostEvent(EventID.OnDragCam, true);
        Assert.True(pivot.isOnDrag);
        EventDispatcher.Instance.PostEvent(EventID.OnDragCam, false);
        Assert.False(pivot.isOnDrag);
    }
}
