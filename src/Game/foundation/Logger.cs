using System;
using System.Text;
using Platform.Runtime;

/// <summary>The game's log: every line goes to the engine log and to the crash reporter's log.</summary>
public static class Logger
{
    /// <summary>The crash reporter; null until the analytics wrapper installs one.</summary>
    public static ICrashReporter? crashReporter;

    static Logger()
    {
        StaticState.RegisterReset(static () => crashReporter = null);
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
        crashReporter?.Log(message);
    }

    public static void CrashlyticsSetKey(string key, string value)
    {
        if (crashReporter is { IsAvailable: true })
        {
            crashReporter.SetCustomKey(key, value);
        }
    }

    public static void CrashlyticsSetUserId(string identifier)
    {
        if (crashReporter is { IsAvailable: true })
        {
            crashReporter.SetUserId(identifier);
        }
    }

    public static void CrashlyticsException(Exception exception)
    {
        if (crashReporter is { IsAvailable: true })
        {
            crashReporter.RecordException(exception);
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
