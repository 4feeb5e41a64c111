using System;

/// <summary>
/// The crash reporter the logger writes to. The analytics wrapper installs one in <see cref="Logger.crashReporter"/>;
/// until then crash reports go nowhere.
/// </summary>
public interface ICrashReporter
{
    /// <summary>True when the analytics SDK's default app is ready (keys, user id and exceptions need it).</summary>
    bool IsAvailable { get; }

    /// <summary>Adds a line to the crash reporter's log.</summary>
    void Log(string message);

    /// <summary>Sets a custom key on later crash reports.</summary>
    void SetCustomKey(string key, string value);

    /// <summary>Sets the user id of later crash reports.</summary>
    void SetUserId(string identifier);

    /// <summary>Records a non-fatal exception.</summary>
    void RecordException(Exception exception);
}
