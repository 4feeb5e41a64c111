namespace Platform.Runtime;

/// <summary>
/// A list iterated through a snapshot copied into a reused buffer only after a change, so a pass allocates nothing
/// and items added or removed during a pass take effect on the next pass. A snapshot stays valid until the next call
/// to <see cref="Snapshot"/>, so one pass over the list must not start another.
/// </summary>
internal sealed class SnapshotList<T>
    where T : class
{
    private readonly List<T> _items = new();
    private T[] _snapshot = [];
    private int _snapshotCount;
    private bool _dirty;

    /// <summary>The live items.</summary>
    public List<T> Items => _items;

    public void Insert(int index, T item)
    {
        _items.Insert(index, item);
        _dirty = true;
    }

    public void Add(T item) => Insert(_items.Count, item);

    public bool Remove(T item)
    {
        var removed = _items.Remove(item);
        _dirty |= removed;
        return removed;
    }

    public void Clear()
    {
        _items.Clear();
        _dirty = true;
    }

    /// <summary>The items as of the last change.</summary>
    public ReadOnlySpan<T> Snapshot()
    {
        if (_dirty)
        {
            if (_snapshot.Length < _items.Count)
            {
                _snapshot = new T[Math.Max(_items.Count, _snapshot.Length * 2)];
            }
            _items.CopyTo(_snapshot);
            if (_snapshotCount > _items.Count)
            {
                Array.Clear(_snapshot, _items.Count, _snapshotCount - _items.Count);
            }
            _snapshotCount = _items.Count;
            _dirty = false;
        }
        return new ReadOnlySpan<T>(_snapshot, 0, _snapshotCount);
    }
}
