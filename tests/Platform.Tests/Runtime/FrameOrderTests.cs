/*
 * Pins the order of phases within a host frame, and checks that a throwing Update or a system
 * created midway leaves the frame intact. Probe journals the phases it passes through. When armed,
 * its next Update starts a coroutine, a delayed call, a queue item and a task, whose entries show
 * where each kind of work runs.
 */
using System.Collections;
using Platform.Routines;
using Platform.Runtime;
using Platform.Tasks;

namespace Platform.Tests.Runtime;

public sealed class FrameOrderTests : HostTest
{
    private sealed class Probe : Behaviour
    {
        public List<string> Journal { get; } = new();

        public bool Armed { get; set; }

        protected internal override void Update()
        {
            Journal.Add("Update");
            if (!Armed)
            {
                return;
            }
            // Disarmed before the work starts, so one arming gives one set of entries and later
            // frames add no second set.
            Armed = false;
            StartCoroutine(Routine());
            // A delay of zero still waits for the next frame, as the second test shows by the
            // missing "delayed" entry.
            RunDelayed(0f, () => Journal.Add("delayed"));
            GameHost.Current.MainThread.Enqueue(() => Journal.Add("queue"));
            Continuation().Forget();
        }

        protected internal override void FixedUpdate() => Journal.Add("FixedUpdate");

        protected internal override void LateUpdate() => Journal.Add("LateUpdate");

        private IEnumerator Routine()
        {
            // Runs inside the StartCoroutine call, so it is journalled before Update returns.
            Journal.Add("routine-start");
            yield return null;
            Journal.Add("routine");
            yield return new WaitForEndOfFrame();
            Journal.Add("end-of-frame");
        }

        private async Task Continuation()
        {
            await GameTask.Yield();
            Journal.Add("task");
        }
    }

    [Fact]
    public void A_frame_runs_fixed_update_update_routines_delays_tasks_late_update_end_of_frame_in_order()
    {
        var probe = new GameObject("p").AddComponent<Probe>();
        Host.Step(0.02f);
        probe.Armed = true;
        Host.Step(0.02f);
        // The arming frame has already journalled "routine-start" and "queue". Clearing here
        // leaves only what resumes one frame later.
        probe.Journal.Clear();
        Host.Step(0.02f);
        Assert.Equal(
            new[] { "FixedUpdate", "Update", "routine", "delayed", "task", "LateUpdate", "end-of-frame" },
            probe.Journal);
    }

    [Fact]
    public void The_queue_item_added_during_Update_runs_in_the_same_frame()
    {
        var probe = new GameObject("p").AddComponent<Probe>();
        Host.Step(0.02f);
        probe.Journal.Clear();
        probe.Armed = true;
        Host.Step(0.02f);
        // The queue is drained after Update and before LateUpdate of the same frame. "delayed" and
        // "task" are absent because both wait for the next one.
        Assert.Equal(new[] { "FixedUpdate", "Update", "routine-start", "queue", "LateUpdate" }, probe.Journal);
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates { get; private set; }

        protected internal override void Update()
        {
            // Counted before the throw, so the count proves that Update is called again after it
            // has failed.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void An_exception_in_one_Update_leaves_the_others_and_the_next_frame_running()
    {
        var thrower = new GameObject("t").AddComponent<Thrower>();
        var counter = new GameObject("c").AddComponent<Counter>();
        Host.RunFrames(3);
        Assert.Equal(3, thrower.Updates);
        Assert.Equal(3, counter.Updates);
        // One log entry per frame: the exception is logged each time and doesn't switch the
        // thrower off.
        Assert.Equal(3, Host.LogBook.OfLevel(LogLevel.Exception).Count(e => e.Message.Contains("boom")));
    }

    private sealed class FirstUser : HostSystem
    {
        /// <summary>
        /// GetSystem creates the system on first use, here while the host is in the middle of
        /// running this same hook.
        /// </summary>
        protected internal override void OnInputStep() => Host.GetSystem<LateComer>();
    }

    private sealed class LateComer : HostSystem
    {
        public int InputSteps { get; private set; }

        protected internal override void OnInputStep() => InputSteps++;
    }

    [Fact]
    public void A_system_first_used_inside_another_systems_hook_joins_that_phase()
    {
        Host.GetSystem<FirstUser>();
        Host.RunFrames(2);

        // Two frames give two steps, so the frame in which LateComer was created counts as well.
        Assert.Equal(2, Host.GetSystem<LateComer>().InputSteps);
        Assert.Empty(Host.LogBook.OfLevel(LogLevel.Exception));
    }
}
