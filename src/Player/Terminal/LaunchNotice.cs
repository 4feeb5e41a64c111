using Platform.Runtime;

namespace Player.Terminal;

/// <summary>
/// One line the terminal shows above everything from the launch until the player's first key once the game is drawn
/// (keys on the launch's splash or loading screen leave it, as it could not be read there yet): what <c>read</c> makes
/// of the entries the host logged (before this was made too), each one it makes something of in turn (a damaged save
/// and damaged preferences both).
/// </summary>
internal sealed class LaunchNotice
{
    // The launch's screens before the game is drawn, as the screens are listed.
    private static readonly string[] s_loading = ["splash", "load game"];

    private readonly Func<LogEntry, string?> _read;
    private volatile string? _line;
    private volatile bool _dismissed;

    /// <summary>Reads the host's log, as logged so far and from now on, for the notice.</summary>
    public LaunchNotice(GameHost host, Func<LogEntry, string?> read)
    {
        ArgumentNullException.ThrowIfNull(host);
        _read = read ?? throw new ArgumentNullException(nameof(read));
        foreach (var entry in host.LogBook.Entries)
        {
            Read(entry);
        }
        host.LogBook.AddSink(Read);
    }

    /// <summary>The line to show now, or null.</summary>
    public string? Line => _dismissed ? null : _line;

    /// <summary>The player has pressed a key on the screens <paramref name="shown"/>: the line has been seen unless a loading screen was among them.</summary>
    public void KeyOn(IReadOnlyList<ScreenSection> shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        if (!shown.Any(static s => s_loading.Contains(s.Name)))
        {
            _dismissed = true;
        }
    }

    private void Read(LogEntry entry)
    {
        if (!_dismissed && _read(entry) is { } line)
        {
            _line = _line is null ? line : $"{_line}  ·  {line}";
        }
    }
}
