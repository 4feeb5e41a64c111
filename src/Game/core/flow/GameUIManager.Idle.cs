/*
 * Brings the player into the gym. IdleGame puts up the loading screen and starts RunIdleLoad,
 * which awaits WaitForLoadIdle; once the scene and main model are in, WaitForLoading fills the bar
 * and calls ShowGymScreens, and the main screen's shown step runs OnMainScreenShown.
 * GameStateManager.LastState, read partly through IsAfterFight, decides on the extra save and on
 * which prompts follow. An exception on the awaited path ends in a popup that starts the load
 * over.
 */
using System;
using System.Collections;
using System.Threading.Tasks;
using Platform.Routines;
using Platform.Runtime;
using Platform.Tasks;

public partial class GameUIManager
{
    public const string SceneIdleName = "2_Idle";

    public override void IdleGame(object? data)
    {
        var startedAt = Time.TimeSinceStart;
        inGameScreen?.Hide();
        UILoadGame.Init(true);
        RunIdleLoad(startedAt);
    }

    /// <summary>The gym load: scene, main island, main model, then the first of the four background loaders.</summary>
    public async Task WaitForLoadIdle(Action callback)
    {
        Logger.d("[IDLE] Start Load ==============");
        await SceneHelper.DoLoadSceneAsync(SceneIdleName);
        await EnvironmentManager.InitMain();
        await CharacterIdleV3.InitMainModel();
        if (IsAfterFight)
        {
            DataManager.Save(false);
        }
        // All four loaders start here, but WhenAny goes on as soon as one ends, so the gym can
        // open while others still run. AudienceManager.Init and BoyRestroom.InitCharacter return
        // finished tasks, so this await adds no wait of its own.
        await Task.WhenAny(
            CharacterIdleV3.InitSubModel(),
            AudienceManager.Init(),
            EnvironmentManager.InitLoveZone(),
            BoyRestroom.InitCharacter());
        var loading = StartCoroutine(WaitForLoading(callback, 0.5f));
        await GameTask.WaitUntil(() => loading is null || loading.IsDone);
    }

    public IEnumerator WaitForLoading(Action? onComplete, float time)
    {
        if (time > 0f)
        {
            yield return new WaitForSeconds(time);
        }
        // Step also answers false when the loading screen is not showing, so the loop ends then
        // too.
        while (LoadingBar.Step(1f))
        {
            yield return null;
        }
        UILoadGame.Hide();
        this.PostEvent(EventID.OnLoadTutorial);
        onComplete?.Invoke();
    }

    private static bool IsAfterFight => GameStateManager.LastState is GameState.Complete or GameState.GameOver or GameState.Next;

    /// <summary>Runs one gym load; a failure is logged and answered with the error popup, whose button loads the gym again.</summary>
    private async void RunIdleLoad(float startedAt)
    {
        try
        {
            await WaitForLoadIdle(ShowGymScreens);
            Logger.d(string.Format(null, "[IDLE] load in: {0}s", Time.TimeSinceStart - startedAt));
        }
        catch (Exception exception)
        {
            Logger.e("[IDLE] load failed: " + exception);
            Logger.CrashlyticsException(exception);
            PopupMes.Show("Oops...!", LoadGameContent.ErrorMessage(FileStatus.Exception), "Ok", () => RunIdleLoad(Time.TimeSinceStart), string.Empty, null, false);
        }
    }

    private void ShowGymScreens()
    {
        mainScreen?.Show(null, OnMainScreenShown);
        uiRank?.Show();
        gameOverScreen?.Hide();
    }

    private void OnMainScreenShown()
    {
        RaiseCurrentItems();
        UILoadGame.Hide();
        // Step 3 on a first run posts 1; step 4 on a first run, or any step on a later run, posts
        // 999.
        this.PostEvent(EventID.OnShowTutorial, user.stepTutorial <= 3 && DataManager.IsFirstTime ? 1 : 999);
        if (IsAfterFight)
        {
            if (DataManager.IsTutorial && user.stepTutorial >= 14)
            {
                this.PostEvent(EventID.OnShowTutorial, 20);
            }
            PopupRating.Show(false);
        }
        else if (GameStateManager.LastState == GameState.LoadMain && !DataManager.IsFirstTime
            && (WallClock.Now - user.LastTimeUpdate).TotalMinutes >= gameConfig.minTimeForOffline)
        {
            // Only for an Idle that came straight from the launch's LoadMain. With
            // minTimeForOffline at 10, an absence of 9.5 minutes shows nothing and one of 10 does.
            uIAnimationOffline?.Show();
        }
    }

    private static void RaiseCurrentItems()
    {
        Raise(DataManager.ExercisesAsset);
        Raise(DataManager.MissionsAsset);
        Raise(DataManager.ClothesAsset);
        Raise(DataManager.HairsAsset);
        Raise(DataManager.GearsArmAsset);
        Raise(DataManager.GearsBodyAsset);
    }

    private static void Raise<T>(BaseAsset<T>? asset)
        where T : SaveData
    {
        // A missing asset, or one with no current item, is passed over.
        if (asset?.Current is { } current)
        {
            asset.SetChanged(current);
        }
    }
}
