using System.Collections.Concurrent;
using Platform.Runtime;

namespace Platform.Tasks;

/// <summary>
/// The host's synchronization context: continuations posted to it (from any thread) run on the main thread at the
/// task step. Continuations posted while the step runs wait for the next frame's step. Exceptions are logged.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly int _mainThreadId;

    internal MainThreadContext(int mainThreadId)
    {
        _mainThreadId = mainThreadId;
    }

    /// <summary>True on the host's main thread.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <inheritdoc />
    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    /// <inheritdoc />
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
        }
        else
        {
            Post(d, state);
        }
    }

    /// <inheritdoc />
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; later posts wait for the next pump.</summary>
    internal void Pump()
    {
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
    }

    internal void Clear() => _queue.Clear();
}
