namespace Platform.Runtime;

/// <summary>
/// The engine log of the current host: entries are kept (the newest <see cref="Capacity"/>) for tests and tools and
/// passed to the host's sinks. Without a host, entries go to the standard error stream.
/// </summary>
public static class Log
{
    /// <summary>How many entries a host keeps.</summary>
    public const int Capacity = 5000;

    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message, null);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message, null);

    /// <summary>Writes an exception with its stack, naming the object it came from when given.</summary>
    public static void Exception(Exception exception, Object? context = null)
    {
        var where = context is null ? string.Empty : $" [{context.GetType().Name} on '{context.Name}']";
        Write(LogLevel.Exception, $"{exception.GetType().FullName}: {exception.Message}{where}\n{exception.StackTrace}", exception);
    }

    private static void Write(LogLevel level, string message, Exception? exception)
    {
        var host = GameHost.CurrentOrNull;
        if (host is null)
        {
            System.Console.Error.WriteLine($"[{level}] {message}");
            return;
        }
        host.LogBook.Add(new LogEntry(level, message, host.Time.FrameCount, exception));
    }
}
