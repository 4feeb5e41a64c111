/*
 * Checks calls that a behaviour schedules on itself, through RunDelayed with a delegate or Invoke
 * with a method name. Tests queue a call, advance the host with RunFor and read the target's Calls
 * count.
 */
using Platform.Runtime;

namespace Platform.Tests.Runtime;

public sealed class DelayedCallTests : HostTest
{
    private sealed class Target : Behaviour
    {
        public int Calls { get; private set; }

        public void Ping() => Calls++;
    }

    [Theory]
    [InlineData(false, 0f, 0)]
    [InlineData(true, 0f, 1)]
    [InlineData(false, 1f, 1)]
    public void Delayed_actions_run_in_scaled_time_unless_real_time(bool realtime, float timeScale, int expected)
    {
        var t = new GameObject("t").AddComponent<Target>();
        t.RunDelayed(0.5f, t.Ping, realtime);
        // The scale is set after queueing and still governs the call: at 0 the scaled clock stands
        // still, so a full second never reaches the 0.5 s mark unless the call counts real time.
        Time.TimeScale = timeScale;
        Host.RunFor(1f);
        Assert.Equal(expected, t.Calls);
    }

    [Fact]
    public void Invoke_by_name_runs_once_and_can_be_cancelled()
    {
        var t = new GameObject("t").AddComponent<Target>();
        t.Invoke(nameof(Target.Ping), 0.1f);
        Assert.True(t.IsInvoking(nameof(Target.Ping)));
        Host.RunFor(0.5f);
        Assert.Equal(1, t.Calls);
        t.Invoke(nameof(Target.Ping), 0.1f);
        t.CancelInvoke(nameof(Target.Ping));
        Host.RunFor(0.5f);
        Assert.Equal(1, t.Calls);
    }

    [Fact]
    public void Delayed_calls_die_with_their_object()
    {
        var t = new GameObject("t").AddComponent<Target>();
        t.RunDelayed(0.1f, t.Ping);
        Object.Destroy(t.GameObject);
        Host.RunFor(0.5f);
        Assert.Equal(0, t.Calls);
    }
}
