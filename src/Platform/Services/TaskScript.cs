namespace Platform.Services;

/// <summary>
/// The script of an SDK task: how it ends, with what, after how many unscaled seconds (at the earliest on the next
/// frame, never inside the call) and on which thread. Every call started after a change uses the new script.
/// </summary>
public sealed class TaskScript<T>
{
    /// <summary>Creates a script that succeeds with <paramref name="result"/> on the main thread on the next frame.</summary>
    public TaskScript(T result)
    {
        Result = result;
    }

    /// <summary>How the task ends.</summary>
    public TaskOutcome Outcome { get; set; } = TaskOutcome.Succeed;

    /// <summary>The result of a successful task.</summary>
    public T Result { get; set; }

    /// <summary>The exception of a failed task.</summary>
    public Exception Failure { get; set; } = new ServiceException(1, "Simulated failure");

    /// <summary>Unscaled seconds before the task ends.</summary>
    public float Latency { get; set; }

    /// <summary>When set, the task ends on a thread-pool thread (continuations that run synchronously run there too).</summary>
    public bool OnWorkerThread { get; set; }

    internal Task<T> Start(NoticeScheduler notices)
    {
        var source = new TaskCompletionSource<T>();
        var outcome = Outcome;
        var result = Result;
        var failure = Failure;
        if (outcome == TaskOutcome.NeverFinish)
        {
            return source.Task;
        }
        notices.Schedule(Latency, () => Complete(source, outcome, result, failure), OnWorkerThread);
        return source.Task;
    }

    private static void Complete(TaskCompletionSource<T> source, TaskOutcome outcome, T result, Exception failure)
    {
        switch (outcome)
        {
            case TaskOutcome.Fail:
                source.TrySetException(failure);
                break;
            case TaskOutcome.Cancel:
                source.TrySetCanceled();
                break;
            default:
                source.TrySetResult(result);
                break;
        }
    }
}
