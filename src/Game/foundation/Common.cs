/*
 * Forwards messages to the platform log and turns failed conditions into warnings or
 * InvalidOperationException. Warnings with a context object end with its name in brackets; failed
 * assertions throw without logging. Conditions are tested before any formatting, so a passing
 * check never expands its format string.
 */
using System;
using Platform.Runtime;

/// <summary>Plain engine-log wrappers and assertions.</summary>
public static class Common
{
    public static void Log(object message) => Platform.Runtime.Log.Info(message.ToString() ?? string.Empty);

    /// <summary>
    /// A lone string binds here rather than to the object overload, so it is formatted too and
    /// literal braces must be doubled.
    /// </summary>
    public static void Log(string format, params object[] args) => Platform.Runtime.Log.Info(string.Format(format, args));

    /// <summary>
    /// A null message is logged as empty text before the name, but the context must not be null.
    /// </summary>
    public static void LogWarning(object message, Platform.Runtime.Object context) => Platform.Runtime.Log.Warning(message + " (" + context.Name + ")");

    public static void LogWarning(Platform.Runtime.Object context, string format, params object[] args) => LogWarning(string.Format(format, args), context);

    /// <summary>A warning only when <paramref name="condition"/> is false.</summary>
    public static void Warning(bool condition, object message)
    {
        if (!condition)
        {
            Platform.Runtime.Log.Warning(message.ToString() ?? string.Empty);
        }
    }

    public static void Warning(bool condition, object message, Platform.Runtime.Object context)
    {
        if (!condition)
        {
            LogWarning(message, context);
        }
    }

    public static void Warning(bool condition, Platform.Runtime.Object context, string format, params object[] args)
    {
        if (!condition)
        {
            LogWarning(context, format, args);
        }
    }

    public static void Assert(bool condition)
    {
        if (!condition)
        {
            throw new InvalidOperationException();
        }
    }

    public static void Assert(bool condition, string message)
    {
        if (!condition)
        {
            throw new InvalidOperationException(message);
        }
    }

    /// <summary>
    /// Chosen only when arguments follow the text; a lone string goes to the overload above and is
    /// used verbatim, braces included.
    /// </summary>
    public static void Assert(bool condition, string format, params object[] args)
    {
        if (!condition)
        {
            throw new InvalidOperationException(string.Format(format, args));
        }
    }
}
