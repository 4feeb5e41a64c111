using System.Collections.Concurrent;
using Platform.Runtime;

namespace Platform.Tasks;

/// <summary>
/// The host's main-thread action queue: any thread may enqueue; the actions run in order at the task step, right after
/// task continuations. Actions enqueued while the queue drains run at the next frame's step. Exceptions are logged.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>Queues an action for the main thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>The number of actions waiting.</summary>
    public int Pending => _queue.Count;

    internal void Drain()
    {
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    internal void Clear() => _queue.Clear();
}
