using System;
using System.Threading.Tasks;
using Platform.Runtime;
using Platform.Tasks;

/// <summary>Turns a request to play a fight into the full load: release the gym, load the fight scene and its fighters, then Ready.</summary>
public class LoadGameContent : Behaviour
{
    public const string SceneSlapName = "3_Battle";
    public const string SceneMMAName = "3_Battle_MMA";

    public static LoadGameContent? instance;

    public string[] tips = ["[TIP] Faster and faster!!!", "[TIP] Become a legend!!!", "[TIP] Too fast too furious!!!"];

    static LoadGameContent()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    public string randomTip => tips[Rng.Range(0, tips.Length)];

    public static void PrepairDataToPlay(GameMode mode) => Run(instance!.DoPrepairDataToPlay(mode));

    /// <summary>The fight load; a failure is logged, shows the error popup and takes the player back to the gym.</summary>
    public async Task DoPrepairDataToPlay(GameMode mode)
    {
        try
        {
            GameStateManager.Init(null);
            UILoadGame.Init(true);
            await Task.WhenAll(
                EnvironmentManager.Release(),
                AudienceManager.Release(),
                CharacterIdleV3.ReleaseModel(),
                BoyRestroom.ReleaseCharacter(),
                FillBar(0.5f, static () => MusicManager.Stop(null, false, 0.25f)));
            await LoadFight(mode);
            await Task.WhenAll(
                AudienceManager.Init(),
                FillBar(1f, static () => GameStateManager.Ready(new MessageGSReady { stageIndex = 0 })));
        }
        catch (Exception exception)
        {
            Logger.e("[LoadGameContent] PrepairDataToPlay failed: " + exception);
            Logger.CrashlyticsException(exception);
            // A first step fails inside the state change that asked for the load: answer once that change is over.
            await GameTask.Yield();
            // A failure after Ready must not let the ready fight's routines hide the gym again or set Play in it.
            GameUIManager.instance?.StopReadyRoutines();
            UILoadGame.Hide();
            // Hidden as the ready fight would hide it, so the gym's return shows it again and runs its shown step.
            GameUIManager.instance?.mainScreen?.Hide();
            ShowError(FileStatus.Exception);
            GameStateManager.Idle(null, false);
            throw;
        }
    }

    public void ShowError(FileStatus status) => PopupMes.Show("Oops...!", ErrorMessage(status), "Ok", null, "Cancel", null, true);

    /// <summary>The load-error text of a file status.</summary>
    public static string ErrorMessage(FileStatus status) => status switch
    {
        FileStatus.TimeOut => Text("base_DownloadFirstTime") + "\n\n" + Text("base_DownloadTimeOut"),
        FileStatus.NoInternet => Text("base_DownloadFirstTime") + "\n\n" + Text("base_PleaseCheckYourInternetConnection"),
        _ => Text("base_SomethingWrongs") + "\n ERROR #" + status,
    };

    protected override void Awake()
    {
        instance = this;
    }

    private static async Task LoadFight(GameMode mode)
    {
        switch (mode)
        {
            case GameMode.MMA:
                await SceneHelper.DoLoadSceneAsync(SceneMMAName);
                await MMAController.InitPlayer();
                await MMAController.InitEnvi();
                break;
            case GameMode.Slap:
                await SceneHelper.DoLoadSceneAsync(SceneSlapName);
                await BattleController.InitPlayer();
                await BattleController.InitEnvi();
                break;
        }
    }

    /// <summary>Runs the start action, then fills the loading bar one step a frame up to the target.</summary>
    private static async Task FillBar(float target, Action start)
    {
        start();
        while (LoadingBar.Step(target))
        {
            await GameTask.Yield();
        }
    }

    private static async void Run(Task load)
    {
        try
        {
            await load;
            Logger.d("[LoadGameContent] PrepairDataToPlay Done");
        }
        catch (Exception)
        {
            // Already logged and answered by the load itself.
        }
    }

    private static string Text(string key) => LocalizedManager.Key(key, null);
}
