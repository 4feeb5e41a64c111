using System;
using System.Collections.Generic;
using System.Text;
using Platform.Runtime;
using Platform.Services;

/// <summary>
/// The game's log: every line goes to the engine log and to the crash reporter's log. Lines written before a crash
/// reporter is installed wait, the newest <see cref="PendingLimit"/> of them, and reach it when it is.
/// </summary>
public static class Logger
{
    public const int PendingLimit = 256;

    private static readonly Queue<string> s_pending = new();
    private static ICrashReporter? s_crashReporter;

    static Logger()
    {
        StaticState.RegisterReset(static () =>
        {
            s_crashReporter = null;
            s_pending.Clear();
        });
    }

    /// <summary>The crash reporter; null until the analytics wrapper installs one, which receives the waiting lines first.</summary>
    public static ICrashReporter? crashReporter
    {
        get => s_crashReporter;
        set
        {
            s_crashReporter = value;
            while (value is not null && s_pending.TryDequeue(out var line))
            {
                value.Log(line);
            }
        }
    }

    public static void d(string message)
    {
        Log.Info(message);
        CrashlyticsLog(message, false);
    }

    public static void w(string message)
    {
        Log.Warning(message);
        CrashlyticsLog(message, false);
    }

    public static void e(string message)
    {
        Log.Error(message);
        CrashlyticsLog(message, true);
    }

    public static void d(params object[] data) => d(Join(data));

    public static void w(params object[] data) => w(Join(data));

    public static void e(params object[] data) => e(Join(data));

    public static void d(string title, int[] arrayInt) => d(title + ": " + string.Join(" - ", arrayInt));

    /// <summary>Writes to the crash reporter's log only; the flag is not used.</summary>
    public static void CrashlyticsLog(string message, bool isError)
    {
        if (s_crashReporter is not null)
        {
            s_crashReporter.Log(message);
            return;
        }
        if (s_pending.Count == PendingLimit)
        {
            s_pending.Dequeue();
        }
        s_pending.Enqueue(message);
    }

    /// <summary>A custom key on the crash reporter when it is available; the engine's crash handler always gets it as user metadata.</summary>
    public static void CrashlyticsSetKey(string key, string value)
    {
        if (s_crashReporter is { IsAvailable: true })
        {
            s_crashReporter.SetCustomKey(key, value);
        }
        Sdk.CrashReporter.SetUserMetadata(key, value);
    }

    public static void CrashlyticsSetUserId(string identifier)
    {
        if (s_crashReporter is { IsAvailable: true })
        {
            s_crashReporter.SetUserId(identifier);
        }
    }

    public static void CrashlyticsException(Exception exception)
    {
        if (s_crashReporter is { IsAvailable: true })
        {
            s_crashReporter.RecordException(exception);
        }
    }

    // Each item and one blank; a null item throws, as the callers expect.
    private static string Join(object[] data)
    {
        var sb = new StringBuilder();
        foreach (var item in data)
        {
            sb.Append(item.ToString()).Append(' ');
        }
        return sb.ToString();
    }
}
