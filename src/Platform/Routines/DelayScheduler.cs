/*
 * Keeps delayed calls in one list and runs those that are due. Schedule stamps each entry with its
 * due time and the current frame, and Step walks the entries in the order they were scheduled.
 * Cancelling, running and the owner's destruction only set the Cancelled flag; Step removes
 * flagged entries after its pass, so Cancel never shifts the list under a running action.
 */
using Platform.Runtime;

namespace Platform.Routines;

/// <summary>
/// Delayed calls on a component (invoke by name and delayed actions): each runs once at the routine step, at the
/// earliest on the frame after it was asked for, when its scaled (or unscaled) delay has passed; it dies with its object.
/// </summary>
internal sealed class DelayScheduler(GameHost host)
{
    private readonly List<Entry> _entries = new();

    public void Schedule(Behaviour owner, string? name, Action action, float delay, bool realtime)
    {
        var t = host.Time;
        // The due time is on the same clock that Step compares it with: at scaled time 10, a delay
        // of 2.5 gives 12.5. A negative delay counts as 0.
        var due = (realtime ? t.UnscaledTime : t.Time) + Math.Max(0f, delay);
        _entries.Add(new Entry(owner, name, action, due, realtime, t.FrameCount));
    }

    public bool IsPending(Behaviour owner, string name) => _entries.Exists(e => !e.Cancelled && ReferenceEquals(e.Owner, owner) && e.Name == name);

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in _entries)
        {
            // A null name matches every entry of the owner, unnamed actions included.
            if (ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name))
            {
                e.Cancelled = true;
            }
        }
    }

    public void Step()
    {
        if (_entries.Count == 0)
        {
            return;
        }
        var t = host.Time;
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Frame >= t.FrameCount)
            {
                continue;
            }
            if (e.Owner.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }
            if ((e.Realtime ? t.UnscaledTime : t.Time) < e.Due)
            {
                continue;
            }
            // Flagged before the call, so an action that throws is not run again and one that asks
            // IsPending does not find itself.
            e.Cancelled = true;
            try
            {
                e.Action();
            }
            catch (Exception ex)
            {
                // Reflection wraps what an invoked method throws, so the inner exception is the
                // one logged.
                Log.Exception(ex.InnerException ?? ex, e.Owner);
            }
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }

    public void Clear() => _entries.Clear();

    private sealed class Entry(Behaviour owner, string? name, Action action, double due, bool realtime, int frame)
    {
        public Behaviour Owner { get; } = owner;

        public string? Name { get; } = name;

        public Action Action { get; } = action;

        public double Due { get; } = due;

        public bool Realtime { get; } = realtime;

        public int Frame { get; } = frame;

        public bool Cancelled { get; set; }
    }
}
