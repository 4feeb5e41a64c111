/*
 * Pins down when asynchronous game code resumes, measured in frames. Tests record Time.FrameCount
 * or poll a task while stepping the host by hand, so the test thread plays the main thread and
 * queued work waits until the host is stepped. A local async method started with Forget runs
 * synchronously up to its first incomplete await, which is why some tests can assert without
 * running a frame.
 */
using Platform.Runtime;
using Platform.Tasks;

namespace Platform.Tests.Runtime;

public sealed class TaskTests : HostTest
{
    [Fact]
    public void A_frame_yield_resumes_on_exactly_the_next_frame()
    {
        var frames = new List<int>();
        // The step makes the frame count 1 before Run starts. Run records 1 inside the call
        // itself, and its two yields then record 2 and 3.
        Host.Step();
        Run().Forget();
        Host.RunFrames(4);
        Assert.Equal(new[] { 1, 2, 3 }, frames);

        async Task Run()
        {
            frames.Add(Time.FrameCount);
            await GameTask.Yield();
            frames.Add(Time.FrameCount);
            await GameTask.Yield();
            frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void Awaiting_a_completed_task_continues_at_once()
    {
        var frames = new List<int>();
        Host.Step();
        Run().Forget();
        // No frame runs after Forget, so the second 1 can only come from continuing synchronously
        // past the finished inner task.
        Assert.Equal(new[] { 1, 1 }, frames);

        async Task Run()
        {
            frames.Add(Time.FrameCount);
            await Inner();
            frames.Add(Time.FrameCount);
        }

        static async Task Inner() => await Task.CompletedTask;
    }

    [Fact]
    public void A_continuation_posted_during_a_pump_runs_at_the_next_pump()
    {
        var frames = new List<int>();
        Host.Step();
        Host.Context.Post(_ =>
        {
            frames.Add(Time.FrameCount);
            // This post happens while frame 2 is pumping. A pump that drained its queue until
            // empty would record 2 twice instead of 2, 3.
            Host.Context.Post(_ => frames.Add(Time.FrameCount), null);
        }, null);
        Host.RunFrames(2);
        Assert.Equal(new[] { 2, 3 }, frames);
    }

    [Fact]
    public void Work_finished_on_a_worker_thread_reaches_the_game_through_the_main_thread_queue()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        var worker = Task.Run(() => Host.MainThread.Enqueue(() => ranOn = Environment.CurrentManagedThreadId));
        // Spinning holds the test on its own thread without pumping the host, so the null check
        // shows that the action did not run inline on the worker.
        SpinWait.SpinUntil(() => worker.IsCompleted);
        Assert.Null(ranOn);
        Host.Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Switching_to_the_main_thread_continues_at_once_when_already_on_it()
    {
        var frames = new List<int>();
        Host.Step();
        Run().Forget();
        Assert.Equal(new[] { 1 }, frames);

        async Task Run()
        {
            await GameTask.SwitchToMainThread();
            frames.Add(Time.FrameCount);
        }
    }

    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(true, 0f, true)]
    [InlineData(false, 1f, true)]
    public void Delays_follow_scaled_or_real_time(bool realtime, float timeScale, bool expectDone)
    {
        // One second is run against a half-second delay. At scale 0 the scaled clock stands still,
        // so only the real-time delay can finish.
        Time.TimeScale = timeScale;
        var task = GameTask.Delay(0.5f, realtime);
        Host.RunFor(1f);
        Assert.Equal(expectDone, task.IsCompleted);
    }

    [Fact]
    public void A_faulted_fire_and_forget_task_is_logged()
    {
        Fail().Forget();
        // Fail throws after its yield, in a later frame with nobody awaiting it, so the log is
        // where the exception has to surface.
        Host.RunFrames(3);
        Assert.True(Host.LogBook.Contains("lost task"));

        static async Task Fail()
        {
            await GameTask.Yield();
            throw new InvalidOperationException("lost task");
        }
    }
}
