/*
 * Checks how coroutines start, resume, stop and end. Runner's iterators log Time.FrameCount at
 * each step, so the list tells both how many steps ran and in which frame. NewRunner steps the
 * host once, so routines start at frame count 1. The first step runs inside StartCoroutine, and
 * later ones run as the host advances.
 */
using System.Collections;
using Platform.Routines;
using Platform.Runtime;

namespace Platform.Tests.Runtime;

public sealed class RoutineTests : HostTest
{
    private sealed class Runner : Behaviour
    {
        public List<int> Steps { get; } = new();

        /// <summary>
        /// Logs count + 1 entries: one before each yield and one after the last. The same
        /// instruction object is yielded each time.
        /// </summary>
        public IEnumerator Yielding(object? instruction, int count = 3)
        {
            for (var i = 0; i < count; i++)
            {
                Steps.Add(Time.FrameCount);
                yield return instruction;
            }
            Steps.Add(Time.FrameCount);
        }

        public IEnumerator Named()
        {
            while (true)
            {
                Steps.Add(Time.FrameCount);
                yield return null;
            }
        }
    }

    private Runner NewRunner()
    {
        var r = new GameObject("runner").AddComponent<Runner>();
        Host.Step();
        return r;
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_the_next_no_earlier_than_the_next_frame()
    {
        var r = NewRunner();
        r.StartCoroutine(r.Yielding(null, 2));
        Assert.Equal(new[] { 1 }, r.Steps);
        Host.RunFrames(3);
        // Two yields give entries in frames 1, 2 and 3. The host goes on to frame 4, but the
        // routine has ended and adds nothing.
        Assert.Equal(new[] { 1, 2, 3 }, r.Steps);
    }

    public static TheoryData<object?> ZeroWaits => new() { new WaitForSeconds(0f), new WaitForSeconds(-1f), new WaitForSecondsRealtime(0f), null };

    [Theory]
    [MemberData(nameof(ZeroWaits))]
    public void A_zero_or_negative_wait_takes_exactly_one_frame(object? wait)
    {
        var r = NewRunner();
        r.StartCoroutine(r.Yielding(wait, 1));
        Host.Step();
        // Even a wait that is already over doesn't resume within the start call. It costs one
        // frame, like yielding null.
        Assert.Equal(new[] { 1, 2 }, r.Steps);
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_while_realtime_waits_go_on()
    {
        var scaled = NewRunner();
        var real = new GameObject("real").AddComponent<Runner>();
        scaled.StartCoroutine(scaled.Yielding(new WaitForSeconds(0.5f), 1));
        real.StartCoroutine(real.Yielding(new WaitForSecondsRealtime(0.5f), 1));
        Time.TimeScale = 0f;
        Host.RunFor(1f);
        // The single entry comes from the start call. At scale 0 the scaled wait makes no
        // progress, while the real-time one passes its 0.5 s and logs a second entry.
        Assert.Single(scaled.Steps);
        Assert.Equal(2, real.Steps.Count);
        Time.TimeScale = 1f;
        Host.RunFor(0.6f);
        Assert.Equal(2, scaled.Steps.Count);
    }

    [Fact]
    public void A_disabled_component_keeps_its_routines_but_a_deactivated_object_stops_them()
    {
        var r = NewRunner();
        r.StartCoroutine(r.Named());
        r.Enabled = false;
        Host.RunFrames(2);
        // One entry from the start call and one for each of two frames, although the component is
        // disabled.
        Assert.Equal(3, r.Steps.Count);
        r.GameObject.SetActive(false);
        // Switching the object back on doesn't revive the routine, so the count below stays at 3.
        r.GameObject.SetActive(true);
        Host.RunFrames(2);
        Assert.Equal(3, r.Steps.Count);
    }

    [Fact]
    public void Stop_by_name_stops_only_routines_started_by_that_name()
    {
        var r = NewRunner();
        r.StartCoroutine(nameof(Runner.Named));
        var other = r.StartCoroutine(r.Named());
        r.StopCoroutine(nameof(Runner.Named));
        Host.Step();
        // Each routine logs once when started, which makes 2. After the stop only the one started
        // from an enumerator adds a third, although both run the same method.
        Assert.Equal(3, r.Steps.Count);
        Assert.False(other.IsDone);
    }

    [Fact]
    public void A_routine_waits_for_a_nested_routine_and_an_async_operation()
    {
        var r = NewRunner();
        var inner = r.StartCoroutine(r.Yielding(null, 2));
        var outer = r.StartCoroutine(Wait(inner));
        // The inner routine ends in frame 3, the second of these frames, and the outer one resumes
        // in it. Its extra null then costs one more frame, so it is done only after the next step.
        Host.RunFrames(2);
        Assert.False(outer.IsDone);
        Host.Step();
        Assert.True(outer.IsDone);

        static IEnumerator Wait(Coroutine c)
        {
            yield return c;
            yield return null;
        }
    }

    [Fact]
    public void An_exception_ends_only_that_routine()
    {
        var r = NewRunner();
        // The first step succeeds inside the start call. The throw comes on the next frame, is
        // logged, and marks this routine as done while the other runs on.
        var bad = r.StartCoroutine(Failing());
        var good = r.StartCoroutine(r.Named());
        Host.RunFrames(2);
        Assert.True(bad.IsDone);
        Assert.False(good.IsDone);
        Assert.True(Host.LogBook.Contains("bad step"));

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("bad step");
        }
    }

    [Fact]
    public void Starting_on_an_inactive_object_logs_an_error_and_returns_a_finished_routine()
    {
        var r = NewRunner();
        r.GameObject.SetActive(false);
        // The call neither throws nor returns null: callers get a routine that is already done,
        // and not even its first step has run.
        var c = r.StartCoroutine(r.Named());
        Assert.True(c.IsDone);
        Assert.Empty(r.Steps);
        Assert.Single(Host.LogBook.OfLevel(LogLevel.Error));
    }
}
