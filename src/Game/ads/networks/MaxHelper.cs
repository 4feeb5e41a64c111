/*
 * Offers static entry points like those of IronHelper, but without a network behind them.
 * Readiness is constantly false, the init and load methods are empty, and both full-screen show
 * methods go to the shared ShowOnPlaceholder helper. The banner calls get as far as checking that
 * a unit id is configured, and the app-open path only walks through its conditions and logs where
 * it stops. The failure overrides still log an event before passing the error to the base class.
 */
using System;
using Platform.Runtime;
using Platform.Storage;

namespace Base.Ads;

/// <summary>Placeholder network: never has an ad and answers every show with <c>ShowFailed</c>. Its key and ids come from the settings and are never logged.</summary>
public class MaxHelper : AdsBase<MaxHelper>
{
    public static MaxHelper? instance;
    public static int openCountMax = 3;
    public static int openCountTry;
    public static string lastPlacement = "default";
    public static bool BannerIsInit;
    public static BannerPos bannerPos = BannerPos.BOTTOM;
    public static bool tryLoadBanner;

    static MaxHelper()
    {
        // Puts the listed statics back to their starting values on a reset. The auto-properties
        // StatusOpen and AppOpenIsInit are static state too, which is why they appear beside the
        // fields.
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            openCountTry = 0;
            lastPlacement = "default";
            StatusOpen = AdEvent.Offer;
            AppOpenIsInit = false;
            BannerIsInit = false;
            bannerPos = BannerPos.BOTTOM;
            tryLoadBanner = false;
        });
    }

    public static AdEvent StatusOpen { get; set; } = AdEvent.Offer;

    public static bool AppOpenIsInit { get; set; }

    public static string SDK_KEY => AdsManager.Settings.maxSdkKey;

    /// <summary>
    /// The ids are read from the settings on each access, so a changed setting takes effect at
    /// once. A platform other than iPhone, the editor included, gets the Android id.
    /// </summary>
    public static string interId => IsIos ? AdsManager.Settings.maxIOSInterUnitId : AdsManager.Settings.maxAndroidInterUnitId;

    public static string rewardId => IsIos ? AdsManager.Settings.maxIOSRewaredUnitId : AdsManager.Settings.maxAndroidRewaredUnitId;

    public static string appOpenId => IsIos ? AdsManager.Settings.maxIOSOpenUnitId : AdsManager.Settings.maxAndroidOpenUnitId;

    public static string bannerId => IsIos ? AdsManager.Settings.maxIOSBannerUnitId : AdsManager.Settings.maxAndroidBannerUnitId;

    /// <summary>
    /// Constant false, so code that asks before showing finds no interstitial here; the reward and
    /// app-open checks do the same.
    /// </summary>
    public static bool InterIsReady => false;

    public static bool RewardIsReady => false;

    public static bool OpenIsReady => false;

    private static bool IsIos => Application.Platform == RuntimePlatform.IPhone;

    public static void Init(bool isDebug)
    {
    }

    public static void InitAdOpen()
    {
    }

    /// <summary>
    /// The instance is passed as it is, so it can still be null if Awake has not run.
    /// </summary>
    public static void ShowInterstitial(Action<AdEvent, AdType>? callback, string placementName, string itemName) =>
        ShowOnPlaceholder(instance, AdType.Inter, callback, placementName, itemName);

    public static void ShowRewarded(Action<AdEvent, AdType>? callback, string placementName, string itemName) =>
        ShowOnPlaceholder(instance, AdType.Reward, callback, placementName, itemName);

    /// <summary>The backup app-open path: checks its gates and never shows an ad.</summary>
    public static void ShowOpenAdIfAvailable(string placement)
    {
        // With the backup switched off, the method leaves before it touches the retry count or the
        // last placement.
        if (!AdsManager.GameConfig.adUseOpenBackup)
        {
            return;
        }
        openCountTry = 0;
        lastPlacement = placement;
        // Nothing in this class sets the flag to true, so the path ends here unless other code
        // does so through the public setter.
        if (!AppOpenIsInit)
        {
            AdsManager.Log(TAG + "ShowAdIfAvailable: AppOpenIsInit: " + AppOpenIsInit + " --> return");
            return;
        }
        // Kept in a local so that the logged value is the one the decision was based on, without
        // asking the timer twice.
        var due = AdsManager.IsTimeToShowAdOpen();
        if (!due)
        {
            AdsManager.Log(TAG + "ShowAdIfAvailable: IsTimeToShowAdOpen: " + due + " --> return");
            return;
        }
        // True when the latest ad event belongs to an ad that is starting, on screen, shown or
        // just closed. The match only adds a log line, as the method ends here either way.
        if (AdsManager.LastAdEvent is AdEvent.ShowStart or AdEvent.Show or AdEvent.Close or AdEvent.ShowSuccess)
        {
            AdsManager.Log(TAG + "ShowAdIfAvailable: LastAdEvent: " + AdsManager.LastAdEvent + " --> return");
        }
    }

    public static void InitBanner(BannerPos pos)
    {
        bannerPos = pos;
        // The position has to be stored first, as in IronHelper, though LoadBanner here reads only
        // the unit id.
        LoadBanner();
    }

    public static void LoadBanner() => CheckBannerId("LoadBanner");

    public static void ShowBanner()
    {
    }

    public static void HideBanner()
    {
    }

    public static void DestroyBanner() => CheckBannerId("DestroyBanner");

    public override void RewardInit()
    {
    }

    public override void RewardLoad()
    {
    }

    public override void RewardOnReady(bool avaiable)
    {
    }

    public override void RewardOnLoadFailed(object? error)
    {
        // Logged before the base handler runs, with parameters built from the ad type alone; the
        // error itself goes only to the base class.
        AdsManager.LogEvent(AdType.Reward, AdEvent.LoadNotAvaiable, FormatParams(AdType.Reward));
        base.RewardOnLoadFailed(error);
    }

    public override void RewardOnShowFailed(object? error)
    {
        AdsManager.LogEvent(AdType.Reward, AdEvent.ShowFailed, FormatParams(AdType.Reward));
        base.RewardOnShowFailed(error);
    }

    public override void InterInit()
    {
    }

    public override void InterLoad()
    {
    }

    public override void InterOnReady()
    {
    }

    public override void InterOnLoadFailed(object? error)
    {
        AdsManager.LogEvent(AdType.Inter, AdEvent.LoadNotAvaiable, FormatParams(AdType.Inter));
        base.InterOnLoadFailed(error);
    }

    public override void InterOnShowFailed(object? error)
    {
        AdsManager.LogEvent("ad_" + AdType.Inter + "show_error", FormatParams(AdType.Inter));
        base.InterOnShowFailed(error);
    }

    protected override void Awake()
    {
        // Sets the instance handed to ShowOnPlaceholder and the prefix that the static methods put
        // before their log lines.
        instance = this;
        TAG = "MAX ";
    }

    // The id itself is never written to the log.
    private static void CheckBannerId(string operation)
    {
        // A missing id is logged as an error and ends the call; otherwise only the operation's
        // name is logged, for example "MAX LoadBanner".
        if (string.IsNullOrEmpty(bannerId))
        {
            AdsManager.LogError(TAG + "Banner Id is NULL or EMPTY");
            return;
        }
        AdsManager.Log(TAG + operation);
    }
}
