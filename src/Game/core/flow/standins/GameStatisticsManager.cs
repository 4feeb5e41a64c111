/// <summary>Stand-in for the fight statistics until they are built: only whether the last finished fight was won.</summary>
public static class GameStatisticsManager
{
    static GameStatisticsManager()
    {
        Platform.Runtime.StaticState.RegisterReset(static () => lastWin = false);
    }

    public static bool lastWin { get; set; }
}
