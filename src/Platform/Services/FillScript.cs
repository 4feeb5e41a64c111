namespace Platform.Services;

/// <summary>The scripted answers of ad loads, used in order; once empty, every load answers <see cref="WhenEmpty"/> (a fill by default).</summary>
public sealed class FillScript
{
    private readonly Queue<LoadOutcome> _queue = new();

    /// <summary>The answer once the queue is empty.</summary>
    public LoadOutcome WhenEmpty { get; set; } = LoadOutcome.Fill;

    /// <summary>The scripted answers not used yet.</summary>
    public int Pending => _queue.Count;

    /// <summary>Appends answers to the queue.</summary>
    public FillScript Enqueue(params LoadOutcome[] outcomes)
    {
        foreach (var o in outcomes)
        {
            _queue.Enqueue(o);
        }
        return this;
    }

    /// <summary>Appends <paramref name="count"/> failures with <paramref name="code"/> and <paramref name="message"/>.</summary>
    public FillScript Fail(int code, string message, int count = 1) => Enqueue(Enumerable.Repeat(LoadOutcome.Error(code, message), count).ToArray());

    /// <summary>Drops the queued answers.</summary>
    public void Clear() => _queue.Clear();

    internal LoadOutcome Next() => _queue.TryDequeue(out var o) ? o : WhenEmpty;
}
