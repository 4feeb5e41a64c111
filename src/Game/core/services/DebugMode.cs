using Platform.Runtime;

/// <summary>The debug switch read by the ads facade and the UI root; off unless a developer turns it on.</summary>
public static class DebugMode
{
    public static bool IsDebugMode;

    static DebugMode()
    {
        StaticState.RegisterReset(static () => IsDebugMode = false);
    }
}
