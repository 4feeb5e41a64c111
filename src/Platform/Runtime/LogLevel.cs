namespace Platform.Runtime;

/// <summary>Severity of an engine log entry.</summary>
public enum LogLevel
{
    /// <summary>Information.</summary>
    Info,

    /// <summary>A warning.</summary>
    Warning,

    /// <summary>An error.</summary>
    Error,

    /// <summary>An exception with its stack.</summary>
    Exception,
}
