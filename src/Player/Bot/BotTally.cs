using Platform.Runtime;

namespace Player.Bot;

/// <summary>
/// What a bot run counts as it goes, over every launch: saves (the save log line), and the warnings, errors and
/// exceptions logged, the warnings by their kind and the first few errors and exceptions kept to show.
/// </summary>
internal sealed class BotTally
{
    /// <summary>The log line every save writes.</summary>
    public const string SaveLine = "SaveData in ";

    /// <summary>How many errors and exceptions are kept to show.</summary>
    public const int KeptProblems = 10;

    private readonly List<string> _problems = new();
    private readonly SortedDictionary<string, int> _warningKinds = new(StringComparer.Ordinal);

    /// <summary>Saves written.</summary>
    public int Saves { get; private set; }

    /// <summary>Warnings logged.</summary>
    public int Warnings { get; private set; }

    /// <summary>The warnings by kind (see <see cref="KindOf"/>), each with how many were logged.</summary>
    public IReadOnlyDictionary<string, int> WarningKinds => _warningKinds;

    /// <summary>Errors logged.</summary>
    public int Errors { get; private set; }

    /// <summary>Exceptions logged.</summary>
    public int Exceptions { get; private set; }

    /// <summary>The first errors and exceptions logged, as their lines read.</summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>Starts counting on a newly launched host, before its scenes load.</summary>
    public void Watch(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.LogBook.AddSink(Count);
    }

    /// <summary>A log line's kind: the tag it starts with ("[LoadData]"), else its first word.</summary>
    public static string KindOf(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var line = message.TrimStart();
        var end = line.StartsWith('[') ? line.IndexOf(']', StringComparison.Ordinal) + 1 : line.IndexOfAny([' ', ':']);
        return end > 0 ? line[..end] : line;
    }

    private void Count(LogEntry entry)
    {
        switch (entry.Level)
        {
            case LogLevel.Warning:
                Warnings++;
                var kind = KindOf(entry.Message);
                _warningKinds[kind] = _warningKinds.GetValueOrDefault(kind) + 1;
                return;
            case LogLevel.Error:
                Errors++;
                break;
            case LogLevel.Exception:
                Exceptions++;
                break;
            default:
                Saves += entry.Message.StartsWith(SaveLine, StringComparison.Ordinal) ? 1 : 0;
                return;
        }
        if (_problems.Count < KeptProblems)
        {
            _problems.Add($"[{entry.Frame}] {entry.Level}: {entry.Message}" + (entry.Exception is { } e ? " " + e.GetType().Name + ": " + e.Message : string.Empty));
        }
    }
}
