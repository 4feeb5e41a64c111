namespace Platform.Runtime;

/// <summary>
/// The process-wide list of reset actions for static state (singletons, buses, caches). A host reset runs them all,
/// in registration order, so each test starts clean. Registrations are kept for the life of the process.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> s_resets = new();
    private static readonly Lock s_lock = new();

    /// <summary>Registers an action that clears some static state; registering the same delegate twice keeps one.</summary>
    public static void RegisterReset(Action reset)
    {
        lock (s_lock)
        {
            if (!s_resets.Contains(reset))
            {
                s_resets.Add(reset);
            }
        }
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (s_lock)
        {
            resets = s_resets.ToArray();
        }
        foreach (var reset in resets)
        {
            reset();
        }
    }
}
