using System.Threading.Tasks;

/// <summary>Stand-in for the MMA fight controller until it is built: the fighters and the arena load as nothing.</summary>
public static class MMAController
{
    public static Task InitPlayer()
    {
        GameCoreManager.GameMode = GameMode.MMA;
        return Task.CompletedTask;
    }

    public static Task InitEnvi() => Task.CompletedTask;
}
