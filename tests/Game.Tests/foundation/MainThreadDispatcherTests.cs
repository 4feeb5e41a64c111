/*
 * Checks how queued work reaches the main thread and how the single registered dispatcher is kept
 * and cleared. The tests build dispatchers through BuildDispatcher, queue actions or routines,
 * then step the host by hand, since nothing queued runs until a frame does. Step and Throwing
 * supply routines for the failure test, which needs one to succeed on either side of the one that
 * throws.
 */
using Platform.Runtime;

namespace Game.Tests.Foundation;

public sealed class MainThreadDispatcherTests : GameHostTest
{
    private static MainThreadDispatcher BuildDispatcher(string name = "dispatcher")
    {
        MainThreadDispatcher? d = null;
        GameHost.Current.Build(() => d = new GameObject(name).AddComponent<MainThreadDispatcher>());
        return d!;
    }

    [Fact]
    public void An_action_runs_one_frame_after_the_drain_that_picks_it_up()
    {
        var dispatcher = BuildDispatcher();
        var ranAt = -1;
        dispatcher.Enqueue(() => ranAt = Time.FrameCount);

        // The first step only drains the queue, so ranAt keeps its -1; the action itself runs in
        // the step after.
        Host.Step();
        var drainFrame = Time.FrameCount;
        Assert.Equal(-1, ranAt);
        Host.Step();

        Assert.Equal(drainFrame + 1, ranAt);
    }

    [Fact]
    public void An_action_from_a_worker_thread_runs_on_the_main_thread()
    {
        var dispatcher = BuildDispatcher();
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = 0;

        var worker = new Thread(() => dispatcher.Enqueue(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Join makes sure the action is queued before frames run; two frames then cover the drain
        // and the run.
        worker.Join();
        Host.RunFrames(2);

        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void A_second_dispatcher_destroyed_leaves_the_first_registered()
    {
        var first = BuildDispatcher("first");
        var second = BuildDispatcher("second");

        Object.Destroy(second.GameObject);
        Host.Step();

        Assert.True(MainThreadDispatcher.Exists());
        Assert.Same(first, MainThreadDispatcher.Instance());
    }

    [Fact]
    public void Destroying_the_registered_dispatcher_clears_it_and_Instance_throws()
    {
        var first = BuildDispatcher();

        Object.Destroy(first.GameObject);
        Host.Step();

        Assert.False(MainThreadDispatcher.Exists());
        var ex = Assert.Throws<InvalidOperationException>(() => MainThreadDispatcher.Instance());
        Assert.Contains("MainThreadDispatcher", ex.Message);
    }

    [Fact]
    public void A_queued_routine_that_throws_is_logged_and_the_queue_goes_on()
    {
        var dispatcher = BuildDispatcher();
        var order = new List<string>();
        dispatcher.Enqueue(Step("a", order));
        dispatcher.Enqueue(Throwing());
        dispatcher.Enqueue(Step("b", order));

        Host.Step();

        Assert.Equal(["a", "b"], order);
        Assert.NotEmpty(Host.LogBook.OfLevel(LogLevel.Exception));
    }

    private static System.Collections.IEnumerator Step(string name, List<string> order)
    {
        order.Add(name);
        yield break;
    }

    private static System.Collections.IEnumerator Throwing()
    {
        // The unreachable yield break makes this an iterator, so the throw waits for the first
        // MoveNext. Without it the exception would leave the call to Throwing itself, before
        // Enqueue got anything.
        throw new InvalidOperationException("boom");
#pragma warning disable CS0162
        yield break;
#pragma warning restore CS0162
    }
}
