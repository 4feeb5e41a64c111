using System.Runtime.CompilerServices;

namespace Platform.Serialization;

/// <summary>
/// Numbers the records of one MS-NRBF stream by the binary serialiser's convention: every object reference takes the
/// next number, an object seen before keeps its first id, and a repeat of the last object is answered at once;
/// libraries and nested value records take numbers of their own. Objects are told apart by identity.
/// </summary>
public sealed class ObjectIds
{
    private object?[] _keys = new object?[512];
    private int[] _ids = new int[512];
    private int _count;
    private int _nextId = 1;
    private object? _previous;
    private int _previousId;

    /// <summary>The id of a reference to <paramref name="value"/>; <paramref name="isNew"/> is true the first time it is seen.</summary>
    public int Identify(object value, out bool isNew)
    {
        if (ReferenceEquals(value, _previous))
        {
            isNew = false;
            return _previousId;
        }
        isNew = !TryGet(value, out var id);
        if (isNew)
        {
            id = _nextId;
            Add(value, id);
        }
        _nextId++;
        _previous = value;
        _previousId = id;
        return id;
    }

    /// <summary>The id of a library record; the next reference is looked up again even when it repeats the last object.</summary>
    public int NextLibraryId()
    {
        _previous = null;
        return _nextId++;
    }

    /// <summary>The id of a nested value record: negative, never referred to.</summary>
    public int NextValueId() => -_nextId++;

    /// <summary>Forgets every object and starts the numbering again at 1.</summary>
    public void Clear()
    {
        Array.Clear(_keys);
        _count = 0;
        _nextId = 1;
        _previous = null;
    }

    private bool TryGet(object value, out int id)
    {
        var mask = _keys.Length - 1;
        for (var i = RuntimeHelpers.GetHashCode(value) & mask; _keys[i] is { } key; i = (i + 1) & mask)
        {
            if (ReferenceEquals(key, value))
            {
                id = _ids[i];
                return true;
            }
        }
        id = 0;
        return false;
    }

    private void Add(object value, int id)
    {
        if ((_count + 1) * 2 > _keys.Length)
        {
            Grow();
        }
        var mask = _keys.Length - 1;
        var i = RuntimeHelpers.GetHashCode(value) & mask;
        while (_keys[i] is not null)
        {
            i = (i + 1) & mask;
        }
        _keys[i] = value;
        _ids[i] = id;
        _count++;
    }

    private void Grow()
    {
        var keys = _keys;
        var ids = _ids;
        _keys = new object?[keys.Length * 2];
        _ids = new int[keys.Length * 2];
        _count = 0;
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i] is { } key)
            {
                Add(key, ids[i]);
            }
        }
    }
}
