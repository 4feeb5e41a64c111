namespace Platform.Runtime;

/// <summary>One line of the engine log: severity, text (with the stack for exceptions) and the frame it was written in.</summary>
public sealed record LogEntry(LogLevel Level, string Message, int Frame, Exception? Exception = null);
