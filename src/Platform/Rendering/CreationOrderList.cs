using Platform.Runtime;

namespace Platform.Rendering;

/// <summary>Components kept in creation order (the order their hooks run in), each at most once.</summary>
internal sealed class CreationOrderList<T>
    where T : Component
{
    private readonly SnapshotList<T> _items = new();

    public IReadOnlyList<T> Items => _items.Items;

    public void Add(T item)
    {
        var items = _items.Items;
        if (items.Contains(item))
        {
            return;
        }
        var i = items.FindIndex(c => c.Sequence > item.Sequence);
        _items.Insert(i < 0 ? items.Count : i, item);
    }

    public void Remove(T item) => _items.Remove(item);

    public void Clear() => _items.Clear();

    /// <summary>The items as of the last change, to iterate while items come and go; allocates only after a change.</summary>
    public T[] Snapshot() => _items.Snapshot();
}
