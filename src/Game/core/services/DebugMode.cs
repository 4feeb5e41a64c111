using System;
using Platform.Runtime;

/// <summary>The debug switch and the in-app log, as far as the UI root needs them: the switch raises its change event and the log writes to the game's log.</summary>
public class DebugMode : Behaviour
{
    private static bool isDebugMode;

    static DebugMode()
    {
        StaticState.RegisterReset(static () =>
        {
            isDebugMode = false;
            OnDebugModeChanged = null;
        });
    }

    public static event Action<bool>? OnDebugModeChanged;

    public static bool IsDebugMode
    {
        get => isDebugMode;
        set
        {
            isDebugMode = value;
            OnDebugModeChanged?.Invoke(value);
        }
    }

    public static void Log(object log, bool isError = false)
    {
        if (isError)
        {
            Logger.e(log.ToString() ?? string.Empty);
        }
        else
        {
            Logger.d(log.ToString() ?? string.Empty);
        }
    }
}
