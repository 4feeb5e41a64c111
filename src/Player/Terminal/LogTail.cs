using Platform.Runtime;

namespace Player.Terminal;

/// <summary>The last few log entries of a host, fed by a log-book sink, for the bottom of the terminal.</summary>
internal sealed class LogTail
{
    private readonly Queue<LogEntry> _entries = new();
    private readonly Lock _lock = new();

    /// <summary>Keeps the last <paramref name="capacity"/> entries the host logs from now on.</summary>
    public LogTail(GameHost host, int capacity = 4)
    {
        ArgumentNullException.ThrowIfNull(host);
        Capacity = capacity;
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
