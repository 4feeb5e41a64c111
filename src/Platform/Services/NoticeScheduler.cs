using Platform.Runtime;

namespace Platform.Services;

/// <summary>
/// Delivers a service's notices at the input step of a later frame, never inside the call that caused them. Delays run
/// on unscaled time (a simulated SDK keeps answering at time scale 0). Notices due in the same frame keep their order.
/// A worker notice runs on a thread-pool thread while the main thread waits for it, so what it posts to the main thread
/// lands in that frame's task step and runs stay deterministic.
/// </summary>
internal sealed class NoticeScheduler
{
    private readonly List<ScheduledNotice> _pending = new();
    private readonly Lock _lock = new();
    private static readonly Comparison<ScheduledNotice> ByDueThenOrder = (a, b) =>
        a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order);
    private long _order;
    private List<ScheduledNotice>? _spare = new();

    public ScheduledNotice Schedule(float delaySeconds, Action notice, bool onWorker = false)
    {
        var t = GameHost.Current.Time;
        lock (_lock)
        {
            var entry = new ScheduledNotice(t.UnscaledTime + Math.Max(0f, delaySeconds), t.FrameCount, _order++, onWorker, notice);
            _pending.Add(entry);
            return entry;
        }
    }

    public void Deliver()
    {
        lock (_lock)
        {
            if (_pending.Count == 0)
            {
                return;
            }
        }
        var t = GameHost.Current.Time;
        // A reused buffer; a nested delivery (a notice stepping the host) takes a new one.
        var due = _spare ?? new List<ScheduledNotice>();
        _spare = null;
        lock (_lock)
        {
            var kept = 0;
            for (var i = 0; i < _pending.Count; i++)
            {
                var n = _pending[i];
                if (n.Frame < t.FrameCount && n.Due <= t.UnscaledTime + 1e-6)
                {
                    due.Add(n);
                }
                else
                {
                    _pending[kept++] = n;
                }
            }
            _pending.RemoveRange(kept, _pending.Count - kept);
        }
        due.Sort(ByDueThenOrder);
        try
        {
            foreach (var n in due)
            {
                if (!n.IsCancelled)
                {
                    Run(n);
                }
            }
        }
        finally
        {
            due.Clear();
            _spare = due;
        }
    }

    public void Clear()
    {
        lock (_lock)
        {
            _pending.Clear();
        }
    }

    private static void Run(ScheduledNotice n)
    {
        Exception? error = null;
        void Guarded()
        {
            try
            {
                n.Notice();
            }
            catch (Exception ex)
            {
                error = ex;
            }
        }
        if (n.OnWorker)
        {
            using var done = new ManualResetEventSlim();
            ThreadPool.UnsafeQueueUserWorkItem(
                _ =>
                {
                    Guarded();
                    done.Set();
                },
                null);
            done.Wait();
        }
        else
        {
            Guarded();
        }
        if (error is not null)
        {
            Log.Exception(error);
        }
    }
}
