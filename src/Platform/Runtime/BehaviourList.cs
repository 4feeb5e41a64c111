/*
 * Holds a list sorted by Sequence and a separate array for passes to iterate. Add and Remove find
 * their place by binary search and mark the array stale; the next Snapshot call copies the list
 * into it. The returned span views that shared array, so a pass must be done with it before
 * Snapshot is called again after a change.
 */
namespace Platform.Runtime;

/// <summary>
/// Behaviours kept in creation order, iterated through a snapshot that is rebuilt only after a change,
/// so a steady frame allocates nothing and changes during a pass take effect on the next pass.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> _items = new();
    private Behaviour[] _snapshot = Array.Empty<Behaviour>();
    private int _snapshotCount;
    private bool _dirty;

    public int Count => _items.Count;

    public void Add(Behaviour b)
    {
        var i = IndexOf(b.Sequence);
        if (i >= 0)
        {
            return;
        }
        _items.Insert(~i, b);
        _dirty = true;
    }

    public void Remove(Behaviour b)
    {
        var i = IndexOf(b.Sequence);
        if (i >= 0)
        {
            _items.RemoveAt(i);
            _dirty = true;
        }
    }

    public ReadOnlySpan<Behaviour> Snapshot()
    {
        if (_dirty)
        {
            if (_snapshot.Length < _items.Count)
            {
                _snapshot = new Behaviour[Math.Max(_items.Count, _snapshot.Length * 2)];
            }
            _items.CopyTo(_snapshot);
            // After a shrink from 5 items to 3, slots 3 and 4 are cleared so the array does not
            // keep removed behaviours alive.
            Array.Clear(_snapshot, _items.Count, _snapshotCount > _items.Count ? _snapshotCount - _items.Count : 0);
            _snapshotCount = _items.Count;
            _dirty = false;
        }
        return new ReadOnlySpan<Behaviour>(_snapshot, 0, _snapshotCount);
    }

    public void Clear()
    {
        _items.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Returns the index, or the complement of the insertion point: with sequences 3, 7 and 12,
    /// looking for 9 gives ~2, which Add turns back into 2.
    /// </summary>
    private int IndexOf(long sequence)
    {
        int lo = 0, hi = _items.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var s = _items[mid].Sequence;
            if (s == sequence)
            {
                return mid;
            }
            if (s < sequence)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return ~lo;
    }
}
