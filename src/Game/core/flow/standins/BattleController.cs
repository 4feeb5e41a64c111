using System.Threading.Tasks;
using Platform.Runtime;

/// <summary>Stand-in for the slap battle controller until it is built: the fighters and the arena load as nothing.</summary>
public static class BattleController
{
    static BattleController()
    {
        StaticState.RegisterReset(static () => BlueHealthPercent = 0f);
    }

    /// <summary>The boss's last health fraction (0 when beaten).</summary>
    public static float BlueHealthPercent { get; set; }

    public static Task InitPlayer()
    {
        GameCoreManager.GameMode = GameMode.Slap;
        return Task.CompletedTask;
    }

    public static Task InitEnvi() => Task.CompletedTask;
}
