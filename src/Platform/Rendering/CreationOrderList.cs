using Platform.Runtime;

namespace Platform.Rendering;

/// <summary>Components kept in creation order (the order their hooks run in), each at most once.</summary>
internal sealed class CreationOrderList<T>
    where T : Component
{
    private readonly List<T> _items = new();

    public IReadOnlyList<T> Items => _items;

    public void Add(T item)
    {
        if (_items.Contains(item))
        {
            return;
        }
        var i = _items.FindIndex(c => c.Sequence > item.Sequence);
        _items.Insert(i < 0 ? _items.Count : i, item);
    }

    public void Remove(T item) => _items.Remove(item);

    public void Clear() => _items.Clear();

    /// <summary>A copy to iterate while items come and go.</summary>
    public T[] Snapshot() => _items.ToArray();
}
