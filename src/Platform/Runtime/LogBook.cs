namespace Platform.Runtime;

/// <summary>The entries a host kept, newest last, and the sinks that see each new entry.</summary>
public sealed class LogBook
{
    private readonly RecentItems<LogEntry> _entries = new(Log.Capacity);
    private readonly List<Action<LogEntry>> _sinks = new();

    /// <summary>The kept entries, oldest first.</summary>
    public IReadOnlyCollection<LogEntry> Entries => _entries;

    /// <summary>Adds a sink that sees every later entry (the player writes them to a file).</summary>
    public void AddSink(Action<LogEntry> sink) => _sinks.Add(sink);

    /// <summary>The kept entries of a severity.</summary>
    public IEnumerable<LogEntry> OfLevel(LogLevel level) => _entries.Where(e => e.Level == level);

    /// <summary>True when some kept entry's text contains <paramref name="text"/>.</summary>
    public bool Contains(string text) => _entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Forgets the kept entries (sinks stay).</summary>
    public void Clear() => _entries.Clear();

    internal void Add(LogEntry entry)
    {
        _entries.Add(entry);
        foreach (var sink in _sinks)
        {
            sink(entry);
        }
    }

    internal void ClearAll()
    {
        _entries.Clear();
        _sinks.Clear();
    }
}
