using System.Collections;
using System.Collections.Generic;
using Base;
using Base.Ads;
using Platform.Routines;
using Platform.Runtime;

public partial class GameUIManager
{
    public const string LoadingText = "Loading... please wait!!";

    /// <summary>The launch: profile, sounds, ads, analytics, build numbers, the least wait, then LoadMain and Idle (or the update prompt).</summary>
    public IEnumerator LoadGameData()
    {
        yield return DataManager.DoLoad();
        UIToast.ShowLoading(LoadingText, 3f);
        while (DataManager.UserData is null)
        {
            DebugMode.Log("Load game data...");
            yield return null;
        }
        SoundManager.LoadAllSounds(string.Empty);
        yield return AdsManager.DOInit();
        yield return FirebaseManager.DoCheckStatus(RemoteDefaults(), 2.5f);
        CheckBuildNumbers();
        while (Time.TimeSinceStart - _sceneLoadedAt < waitTimeForLoadAd)
        {
            yield return null;
        }
        GameStateManager.LoadMain(null);
        if (gameConfig.suggestUpdateVersion > user.VersionCurrent)
        {
            ForeUpdate();
        }
        else
        {
            EnterGym();
        }
    }

    /// <summary>
    /// The new-version prompt over the splash. The back key answers neither way, yet the launch still goes on into the
    /// gym as after Later: closed with nothing more, it would leave the splash up with nothing to press.
    /// </summary>
    public void ForeUpdate() => PopupMes.Show(
        "New version avaiable!",
        "We are trying to improve the game quality by updating it regularly.\nPlease update new version for the best experience!",
        "Update",
        static () =>
        {
            if (!string.IsNullOrEmpty(UIManager.shareUrl))
            {
                Platform.Storage.Application.OpenURL(UIManager.shareUrl);
            }
        },
        "Later",
        EnterGym,
        true,
        EnterGym);

    private Dictionary<string, object> RemoteDefaults() => new()
    {
        ["gym_suggestUpdateVersion"] = gameConfig.suggestUpdateVersion,
        ["gym_timePlayToShowAd"] = gameConfig.timePlayToShowAd,
        ["gym_timePlayToShowOpenAd"] = gameConfig.timePlayToShowOpenAd,
        ["gym_timeToWaitOpenAd"] = gameConfig.timeToWaitOpenAd,
        ["gym_adShowFromLevel"] = gameConfig.adShowFromLevel,
    };

    private void CheckBuildNumbers()
    {
        var build = UIManager.BundleVersion;
        if (user.VersionInstall == 0)
        {
            user.VersionInstall = build;
            FirebaseManager.SetUser("Type", "New");
        }
        else if (user.VersionInstall != build)
        {
            FirebaseManager.SetUser("Type", "Update");
        }
        user.VersionCurrent = build;
    }

    private void EnterGym()
    {
        GameStateManager.Idle(null, false);
        splashScreen?.Hide();
    }
}
