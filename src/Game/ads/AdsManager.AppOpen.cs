using System;
using System.Globalization;
using Platform.Services;
using Platform.Services.AppOpen;
using Platform.Tasks;

namespace Base.Ads;

// App-open pacing and the hooks that start app-open ads at launch and on return to the app.
public partial class AdsManager
{
    /// <summary>App-open pacing: not for players without ads, not right after another full-screen ad's start, success or close.</summary>
    public static bool IsTimeToShowAdOpen()
    {
        isTimeToShowAdOpen = false;
        if (IsNotShowAds)
        {
            Log("isVIP: " + UserData.isVIP + " isRemovedAds: " + UserData.isRemovedAds);
            return isTimeToShowAdOpen;
        }
        if ((LastAdType is AdType.Inter or AdType.Reward or AdType.AppOpen) && (LastAdEvent is AdEvent.ShowStart or AdEvent.ShowSuccess or AdEvent.Close))
        {
            LogWarning("[AdsManager] is " + LastAdType + " is " + LastAdEvent + " --> return");
            return isTimeToShowAdOpen;
        }
        var elapsed = SecondsSince(LastTimeShowAd);
        var limit = GameConfig.timePlayToShowOpenAd;
        isTimeToShowAdOpen = limit <= elapsed;
        Log("[AdsManager] IsTimeToShowAdOpen:  " + isTimeToShowAdOpen + " - totalTimePlay: " + elapsed.ToString("#0.0", CultureInfo.InvariantCulture) + " - timePlayToShowAds: " + limit);
        return isTimeToShowAdOpen;
    }

    public static void ShowAdOpen()
    {
        var wait = GameConfig.timeToWaitOpenAd;
        Log("ADOPEN WaitToShow: " + wait.ToString(CultureInfo.InvariantCulture) + " is " + AdOpen.Status);
        if (wait > 0)
        {
            Log("ADOPEN WaitToShow: " + AdOpen.Status + " IsReady " + AdOpen.IsReady);
            AdOpen.ShowOpenAdIfAvailable("app_open");
        }
    }

    /// <summary>The SDK's app-state notice (any thread): a return to the foreground may show an app-open ad.</summary>
    public static void OnAppStateChanged(AppState state) => ActionAfterBackToMain(() =>
    {
        if (state == AppState.Foreground && GameConfig.timeToWaitOpenAd > 0 && IsTimeToShowAdOpen())
        {
            AdOpen.ShowOpenAdIfAvailable("app_pause");
        }
    });

    public static void OnBackFromStore(object? obj)
    {
        if (GameConfig.timeToWaitOpenAd > 0)
        {
            AdOpen.ShowOpenAdIfAvailable("back_from_store");
        }
    }

    /// <summary>Switches to the main thread, waits one more frame, then runs <paramref name="callback"/>.</summary>
    public static void ActionAfterBackToMain(Action callback) => DoAfterBackToMain(callback).Forget();

    private static async System.Threading.Tasks.Task DoAfterBackToMain(Action callback)
    {
        await GameTask.SwitchToMainThread();
        await GameTask.Yield();
        callback();
    }

    private static void OnAdOpenInitDone()
    {
        Sdk.AppOpen.AppStateChanged -= OnAppStateChanged;
        Sdk.AppOpen.AppStateChanged += OnAppStateChanged;
        ShowAdOpen();
    }
}
