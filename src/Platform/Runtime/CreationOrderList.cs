namespace Platform.Runtime;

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
        var index = items.Count;
        while (index > 0 && items[index - 1].Sequence > item.Sequence)
        {
            index--;
        }
        _items.Insert(index, item);
    }

    /// <summary>Removes <paramref name="item"/>; false when it was not in the list.</summary>
    public bool Remove(T item) => _items.Remove(item);

    public void Clear() => _items.Clear();

    /// <summary>The items as of the last change, to iterate while items come and go; allocates only after a change.</summary>
    public ReadOnlySpan<T> Snapshot() => _items.Snapshot();
}
