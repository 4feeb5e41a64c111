using System;
using System.Collections.Generic;

/// <summary>
/// The process-wide event bus: listeners sit in three tables (Early, Normal, Late) keyed by event id; a post calls
/// them synchronously, table by table, in registration order. Main thread only.
/// </summary>
public sealed class EventDispatcher : PersistentLazySingleton<EventDispatcher>
{
    // Each entry is one multicast delegate: a post reads it when its table is reached, which is the snapshot the
    // listeners rely on, and removing a delegate takes out its last equal occurrence.
    private readonly Dictionary<int, Action<object?>?> _earlyListeners = new();
    private readonly Dictionary<int, Action<object?>?> _lateListeners = new();
    private readonly Dictionary<int, Action<object?>?> _normalListeners = new();

    /// <summary>Appends a listener to a table; no duplicate check, and a table value outside the three adds nothing.</summary>
    public void RegisterListener(int eventID, Action<object?> callback, DispatcherType eventType = DispatcherType.Normal)
    {
        var table = TableOf(eventType);
        if (table is null)
        {
            return;
        }
        table.TryGetValue(eventID, out var current);
        table[eventID] = current + callback;
    }

    public void RegisterListener(EventID eventID, Action<object?> callback, DispatcherType eventType = DispatcherType.Normal)
        => RegisterListener((int)eventID, callback, eventType);

    /// <summary>Calls the Early, then the Normal, then the Late listeners; a listener's exception ends the post and reaches the caller.</summary>
    public void PostEvent(int eventID, object? param = null)
    {
        Dispatch(_earlyListeners, eventID, param);
        Dispatch(_normalListeners, eventID, param);
        Dispatch(_lateListeners, eventID, param);
    }

    public void PostEvent(EventID eventID, object? param = null) => PostEvent((int)eventID, param);

    /// <summary>Removes the last equal callback from each table; an emptied entry stays until the next post of its id.</summary>
    public void RemoveListener(int eventID, Action<object?> callback)
    {
        Remove(_earlyListeners, eventID, callback);
        Remove(_normalListeners, eventID, callback);
        Remove(_lateListeners, eventID, callback);
    }

    public void RemoveListener(EventID eventID, Action<object?> callback) => RemoveListener((int)eventID, callback);

    /// <summary>Removes every entry of the three tables.</summary>
    public void ClearAllListener()
    {
        _earlyListeners.Clear();
        _normalListeners.Clear();
        _lateListeners.Clear();
    }

    /// <summary>The number of callbacks for an id in a table (0 when it has no entry).</summary>
    public int CountListeners(int eventID, DispatcherType eventType)
    {
        var table = TableOf(eventType);
        return table is not null && table.TryGetValue(eventID, out var list) && list is not null ? list.GetInvocationList().Length : 0;
    }

    /// <summary>True when a table holds an entry for an id, even an emptied one.</summary>
    public bool HasEntry(int eventID, DispatcherType eventType) => TableOf(eventType)?.ContainsKey(eventID) == true;

    /// <summary>The number of callbacks over all ids and tables.</summary>
    public int CountAllListeners()
    {
        var count = 0;
        foreach (var table in new[] { _earlyListeners, _normalListeners, _lateListeners })
        {
            foreach (var list in table.Values)
            {
                count += list?.GetInvocationList().Length ?? 0;
            }
        }
        return count;
    }

    private Dictionary<int, Action<object?>?>? TableOf(DispatcherType eventType) => eventType switch
    {
        DispatcherType.Early => _earlyListeners,
        DispatcherType.Normal => _normalListeners,
        DispatcherType.Late => _lateListeners,
        _ => null,
    };

    private static void Dispatch(Dictionary<int, Action<object?>?> table, int eventID, object? param)
    {
        if (!table.TryGetValue(eventID, out var list))
        {
            return;
        }
        if (list is null)
        {
            table.Remove(eventID);
            return;
        }
        list(param);
    }

    private static void Remove(Dictionary<int, Action<object?>?> table, int eventID, Action<object?> callback)
    {
        if (table.TryGetValue(eventID, out var list))
        {
            table[eventID] = list - callback;
        }
    }
}
