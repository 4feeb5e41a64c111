namespace Platform.Services;

/// <summary>
/// The newest items up to <see cref="Capacity"/>, oldest first: adding one beyond it drops the oldest, as an SDK's
/// recorder keeps a recent window rather than everything since the app started. Not thread-safe.
/// </summary>
public sealed class RecentItems<T> : IReadOnlyList<T>
{
    private readonly List<T> _items = new();

    /// <summary>An empty window of <paramref name="capacity"/> items.</summary>
    public RecentItems(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        Capacity = capacity;
    }

    /// <summary>How many of the newest items stay.</summary>
    public int Capacity { get; }

    /// <inheritdoc />
    public int Count => _items.Count;

    /// <inheritdoc />
    public T this[int index] => _items[index];

    /// <summary>Adds the newest item, dropping the oldest when the window is full.</summary>
    public void Add(T item)
    {
        if (_items.Count == Capacity)
        {
            _items.RemoveAt(0);
        }
        _items.Add(item);
    }

    /// <inheritdoc />
    public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
