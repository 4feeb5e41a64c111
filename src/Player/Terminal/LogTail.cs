using Platform.Runtime;

namespace Player.Terminal;

/// <summary>The latest log entries of a host (those logged before it too), fed by a log-book sink, for the terminal's log lines and page.</summary>
internal sealed class LogTail
{
    private readonly Queue<LogEntry> _entries = new();
    private readonly Lock _lock = new();

    /// <summary>Keeps the last <paramref name="capacity"/> entries the host logged and logs from now on.</summary>
    public LogTail(GameHost host, int capacity = 500)
    {
        ArgumentNullException.ThrowIfNull(host);
        Capacity = capacity;
        foreach (var entry in host.LogBook.Entries.TakeLast(capacity))
        {
            Add(entry);
        }
        host.LogBook.AddSink(Add);
    }

    /// <summary>How many entries are kept.</summary>
    public int Capacity { get; }

    /// <summary>The kept entries, oldest first.</summary>
    public IReadOnlyList<LogEntry> Snapshot()
    {
        lock (_lock)
        {
            return _entries.ToArray();
        }
    }

    private void Add(LogEntry entry)
    {
        lock (_lock)
        {
            if (_entries.Count >= Capacity)
            {
                _entries.Dequeue();
            }
            _entries.Enqueue(entry);
        }
    }
}
