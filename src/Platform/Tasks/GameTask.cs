using Platform.Runtime;

namespace Platform.Tasks;

/// <summary>Frame-pumped task helpers of the current host; continuations resume on the main thread.</summary>
public static class GameTask
{
    /// <summary>Resumes at the task step of exactly the next frame.</summary>
    public static FrameAwaitable Yield() => default;

    /// <summary>Continues on the main thread (at once when already there).</summary>
    public static MainThreadAwaitable SwitchToMainThread() => default;

    /// <summary>
    /// Completes after <paramref name="seconds"/> of scaled time (unscaled with <paramref name="realtime"/>), at the
    /// task step, at the earliest on the next frame; frozen at time scale 0 unless real time.
    /// </summary>
    public static Task Delay(float seconds, bool realtime = false, CancellationToken cancellationToken = default) =>
        GameHost.Current.Timers.AddDelay(seconds, realtime, cancellationToken);

    /// <summary>Completes after <paramref name="milliseconds"/> of scaled time.</summary>
    public static Task Delay(int milliseconds, CancellationToken cancellationToken = default) =>
        Delay(milliseconds / 1000f, false, cancellationToken);

    /// <summary>Completes on the first task step at which <paramref name="condition"/> holds (checked once per frame).</summary>
    public static async Task WaitUntil(Func<bool> condition, CancellationToken cancellationToken = default)
    {
        while (!condition())
        {
            cancellationToken.ThrowIfCancellationRequested();
            await Yield();
        }
    }

    /// <summary>Completes with the index of the first of the tasks to complete.</summary>
    public static async Task<int> WhenAny(params Task[] tasks)
    {
        var first = await Task.WhenAny(tasks);
        return Array.IndexOf(tasks, first);
    }

    /// <summary>Runs a task without awaiting it; a fault is logged with its stack.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            LogFault(task);
            return;
        }
        task.ContinueWith(static t => LogFault(t), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void LogFault(Task t)
    {
        if (t.IsFaulted && t.Exception is { } ex)
        {
            var inner = ex.InnerExceptions.Count == 1 ? ex.InnerExceptions[0] : ex;
            if (GameHost.CurrentOrNull is { } host)
            {
                host.MainThread.Enqueue(() => Log.Exception(inner));
            }
        }
    }
}
