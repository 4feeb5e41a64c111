namespace Platform.Runtime;

/// <summary>
/// The newest items up to <see cref="Capacity"/>, oldest first: adding one beyond it overwrites the oldest in place,
/// as a recorder keeps a recent window rather than everything since the app started. Not thread-safe.
/// </summary>
public sealed class RecentItems<T> : IReadOnlyList<T>
{
    private readonly List<T> _items = new();

    // Once full, where the oldest item stands.
    private int _oldest;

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
    public T this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return _items[(_oldest + index) % Capacity];
        }
    }

    /// <summary>Adds the newest item, dropping the oldest when the window is full.</summary>
    public void Add(T item)
    {
        if (_items.Count < Capacity)
        {
            _items.Add(item);
            return;
        }
        _items[_oldest] = item;
        _oldest = (_oldest + 1) % Capacity;
    }

    /// <summary>Forgets every item.</summary>
    public void Clear()
    {
        _items.Clear();
        _oldest = 0;
    }

    /// <inheritdoc />
    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
