/*
 * Holds continuations and delays in two lists until Step finds them due. Each entry records the
 * frame it was added on and is passed over until a later frame, so work added during a step waits
 * for another one. Step handles yields before delays, and takes entries out of the lists before
 * running them because the code they resume may add new ones.
 */
using Platform.Runtime;

namespace Platform.Tasks;

/// <summary>Frame yields and game-time delays of tasks, completed at the task step.</summary>
internal sealed class TaskTimers(GameHost host)
{
    private readonly List<(int Frame, Action Continuation)> _yields = new();
    private readonly List<Delay> _delays = new();

    public void AddFrameYield(Action continuation) => _yields.Add((host.Time.FrameCount, continuation));

    public Task AddDelay(float seconds, bool realtime, CancellationToken token)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.None);
        var t = host.Time;
        // Negative seconds count as zero. At time 10, a delay of 0.5 seconds is due at 10.5 on the
        // chosen clock.
        var due = (realtime ? t.UnscaledTime : t.Time) + Math.Max(0f, seconds);
        var delay = new Delay(tcs, due, realtime, t.FrameCount, token);
        if (token.CanBeCanceled)
        {
            // A token that is already cancelled runs Cancel right here; the finished delay is
            // still added, and Step removes it.
            token.Register(static d => ((Delay)d!).Cancel(), delay);
        }
        _delays.Add(delay);
        return tcs.Task;
    }

    // The frame is read inside each branch so that a steady frame with nothing waiting allocates no closure.
    public void Step()
    {
        if (_yields.Count > 0)
        {
            var frame = host.Time.FrameCount;
            var ready = _yields.FindAll(y => y.Frame < frame);
            _yields.RemoveAll(y => y.Frame < frame);
            foreach (var (_, continuation) in ready)
            {
                Run(continuation);
            }
        }
        if (_delays.Count > 0)
        {
            var t = host.Time;
            var frame = t.FrameCount;
            var ready = _delays.FindAll(d => d.Frame < frame && (d.Realtime ? t.UnscaledTime : t.Time) >= d.Due);
            // The Done test also sweeps out delays cancelled while they waited.
            _delays.RemoveAll(d => d.Done || ready.Contains(d));
            foreach (var d in ready)
            {
                d.Finish();
            }
        }
    }

    public void Clear()
    {
        _yields.Clear();
        _delays.Clear();
    }

    private static void Run(Action continuation)
    {
        try
        {
            continuation();
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }

    private sealed class Delay(TaskCompletionSource tcs, double due, bool realtime, int frame, CancellationToken token)
    {
        public double Due { get; } = due;

        public bool Realtime { get; } = realtime;

        public int Frame { get; } = frame;

        public bool Done => tcs.Task.IsCompleted;

        /// <summary>
        /// The Try forms let finishing and cancelling meet: the first one wins and the other does
        /// nothing.
        /// </summary>
        public void Finish() => tcs.TrySetResult();

        public void Cancel() => tcs.TrySetCanceled(token);
    }
}
