using System.Globalization;
using Platform.Runtime;

namespace Player.Terminal;

/// <summary>
/// Appends every entry the host logs to <see cref="FileName"/> in its data folder, one line each, flushed as written.
/// A line that cannot be written (a full disk) ends the file there, with one error on the host's log.
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>The log's file name in the data folder.</summary>
    public const string FileName = "player.log";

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

    /// <summary>Starts a fresh log for the host's run in its data folder.</summary>
    public static LogFile Open(GameHost host)
    {
        var path = PathOf(host);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var log = new LogFile(new StreamWriter(path, append: false) { AutoFlush = true });
        host.LogBook.AddSink(log.Write);
        return log;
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
