using System;
using System.Runtime.CompilerServices;

/// <summary>The ids the writer has given to objects, by object identity: a small open-addressing table.</summary>
public sealed class SaveFileIdentities
{
    private object?[] _keys = new object?[512];
    private int[] _ids = new int[512];
    private int _count;

    /// <summary>Forgets every id and every object.</summary>
    public void Clear()
    {
        Array.Clear(_keys);
        _count = 0;
    }

    /// <summary>The id of <paramref name="value"/>, or false when it has none yet.</summary>
    public bool TryGet(object value, out int id)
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

    /// <summary>Gives <paramref name="value"/>, which has no id yet, the id <paramref name="id"/>.</summary>
    public void Add(object value, int id)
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
