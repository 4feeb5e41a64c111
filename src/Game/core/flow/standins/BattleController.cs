using System.Threading.Tasks;

/// <summary>Stand-in for the slap battle controller until it is built: the fighters and the arena load as nothing.</summary>
public static class BattleController
{
    public static Task InitPlayer()
    {
        GameCoreManager.GameMode = GameMode.Slap;
        return Task.CompletedTask;
    }

    public static Task InitEnvi() => Task.CompletedTask;
}
