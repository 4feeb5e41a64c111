namespace Platform.Runtime;

/// <summary>
/// A list iterated through a snapshot that is rebuilt only after a change, so a steady frame allocates nothing and
/// items added or removed during a pass take effect on the next pass. A snapshot handed out is never written to.
/// </summary>
internal sealed class SnapshotList<T>
{
    private readonly List<T> _items = new();
    private T[] _snapshot = [];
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
    public T[] Snapshot()
    {
        if (_dirty)
        {
            _snapshot = _items.ToArray();
            _dirty = false;
        }
        return _snapshot;
    }
}
