using System.Globalization;
using Platform.Runtime;

namespace Player.Terminal;

/// <summary>
/// Appends every entry the host logs to <see cref="FileName"/> in its data folder, one line each, flushed as written.
/// A line that cannot be written (a full disk) ends the file there, with one error on the host's log. The previous
/// launch's log is kept beside it as <see cref="PreviousFileName"/>.
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>The log's file name in the data folder.</summary>
    public const string FileName = "player.log";

    /// <summary>The previous launch's log, beside it.</summary>
    public const string PreviousFileName = "player.prev.log";

    private readonly StreamWriter _writer;
    private readonly Lock _lock = new();
    private bool _closed;

    private LogFile(StreamWriter writer) => _writer = writer;

    /// <summary>The file's path for a host.</summary>
    public static string PathOf(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return Path.Combine(host.Options.DataPath, FileName);
    }

    /// <summary>
    /// Starts a fresh log for the host's run in its data folder, the last launch's moved to <see cref="PreviousFileName"/>
    /// first; a move that fails is one warning in the new log, which then starts over the old one.
    /// </summary>
    public static LogFile Open(GameHost host)
    {
        var path = PathOf(host);
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var kept = KeepPrevious(path, Path.Combine(folder, PreviousFileName));
        var log = new LogFile(new StreamWriter(path, append: false) { AutoFlush = true });
        host.LogBook.AddSink(log.Write);
        if (kept is not null)
        {
            Log.Warning($"Player: the last launch's {FileName} could not be kept as {PreviousFileName}: {kept}");
        }
        return log;
    }

    // Null when there was nothing to keep or it was kept; else why not.
    private static string? KeepPrevious(string path, string previous)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, previous, overwrite: true);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Formats an entry as the file and the log page show it.</summary>
    public static string Line(LogEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var line = string.Create(CultureInfo.InvariantCulture, $"[{entry.Frame}] {entry.Level}: {entry.Message}");
        return entry.Exception is { } e ? line + Environment.NewLine + e : line;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (_lock)
        {
            Close();
        }
    }

    private void Write(LogEntry entry)
    {
        string? failure = null;
        lock (_lock)
        {
            if (_closed)
            {
                return;
            }
            try
            {
                _writer.WriteLine(Line(entry));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Close();
                failure = e.Message;
            }
        }
        if (failure is not null)
        {
            Log.Error($"Player: {FileName} could not be written and stops here: {failure}");
        }
    }

    // The line that failed is still buffered and fails again as the writer closes.
    private void Close()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        try
        {
            _writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
