using Content;
using Platform.Runtime;

namespace Game.Tests.core.flow;

/// <summary>Starts the real content on a test's host: the base scene, then as far as the test needs.</summary>
internal static class GameLaunch
{
    public const float Timeout = 60f;

    /// <summary>The log line every save writes.</summary>
    public const string SaveLine = "SaveData in ";

    /// <summary>Installs the content and loads the base scene; the launch routine starts on the first frame.</summary>
    public static void Start(GameHost host)
    {
        GameContent.Install(host);
        host.LoadScene("Base");
    }

    /// <summary>Starts and runs until the profile and the catalogues exist.</summary>
    public static UserData ToProfile(GameHost host)
    {
        Start(host);
        host.RunUntil(static () => DataManager.UserData is not null && DataManager.ExercisesAsset is not null, Timeout);
        return DataManager.UserData!;
    }

    /// <summary>Starts and runs until the gym's main screen has shown.</summary>
    public static UIMainScreen ToGym(GameHost host)
    {
        Start(host);
        RunToGym(host);
        return UIMainScreen.Instance!;
    }

    /// <summary>Runs until the gym's main screen has shown.</summary>
    public static void RunToGym(GameHost host) => host.RunUntil(static () => UIMainScreen.Status == UIAnimStatus.IsShow, Timeout);

    /// <summary>Quits the host (which saves) and starts the game again on a new host over the same data folder.</summary>
    public static GameHost Relaunch(GameHost host, string dataPath)
    {
        host.Quit();
        var next = new GameHost(new GameHostOptions { DataPath = dataPath, Seed = 1 });
        next.Reset();
        Start(next);
        return next;
    }

    /// <summary>Runs until the launch's loading toast lets touches through to the screens under it.</summary>
    public static void RunUntilTouchable(GameHost host) => host.RunUntil(static () => UIToast.instance?.deActive?.ActiveInHierarchy != true, 10f);

    /// <summary>How many gym loads have ended.</summary>
    public static int GymLoads(GameHost host) => host.LogBook.Entries.Count(static e => e.Message.StartsWith("[IDLE] load in: ", StringComparison.Ordinal));

    /// <summary>Runs until the gym has loaded <paramref name="loads"/> times and its main screen has shown.</summary>
    public static void RunToGymLoad(GameHost host, int loads) =>
        host.RunUntil(() => GymLoads(host) >= loads && UIMainScreen.Status == UIAnimStatus.IsShow, Timeout);

    /// <summary>How many saves the log holds.</summary>
    public static int Saves(GameHost host) => host.LogBook.Entries.Count(static e => e.Message.StartsWith(SaveLine, StringComparison.Ordinal));
}
