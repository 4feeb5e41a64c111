/*
 * Serves ad requests for a network that has nothing to show. The static show methods pass the
 * current instance to the base class's placeholder path, which stores the names, runs the format's
 * init and answers ShowFailed. Init methods choose unit ids, while the load and banner display
 * methods are empty. The failure overrides report a status and then let the base class resume the
 * game, answer any waiting callback and reload.
 */
using System;
using System.Collections;
using Platform.Runtime;
using Platform.Storage;

namespace Base.Ads;

/// <summary>Placeholder network: never has an ad and answers every show with <c>ShowFailed</c>.</summary>
public class AdmobHelper : AdsBase<AdmobHelper>
{
    /// <summary>AdMob's published test unit id for rewarded ads on Android.</summary>
    public const string TestRewardedUnitIdAndroid = "ca-app-pub-3940256099942544/5224354917";

    /// <summary>AdMob's published test unit id for rewarded ads on iOS.</summary>
    public const string TestRewardedUnitIdIos = "ca-app-pub-3940256099942544/1712485313";

    public static string appKey = "UnSupport";
    public static AdmobHelper? instance;
    public static bool IsInit;
    public static AdEvent StatusAdInter = AdEvent.Offer;
    public static string bannerAdUnitId = string.Empty;
    public static BannerPos bannerPos = BannerPos.BOTTOM;
    public static bool tryLoadBanner;
    public static string lastPlacementBannerMediumRectangle = "default";

    public string adRewardUnitId = string.Empty;
    public string adInterUnitId = string.Empty;

    /// <summary>
    /// Resets the static fields declared here; the names, counters and TAG inherited from AdsBase
    /// are reset by that class's own registration.
    /// </summary>
    static AdmobHelper()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            IsInit = false;
            StatusAdInter = AdEvent.Offer;
            bannerAdUnitId = string.Empty;
            bannerPos = BannerPos.BOTTOM;
            tryLoadBanner = false;
            lastPlacementBannerMediumRectangle = "default";
        });
    }

    public static bool InterIsReady => false;

    public static bool RewardIsReady => false;

    private static bool IsApple => Application.Platform == RuntimePlatform.IPhone;

    /// <summary>Waits one frame and ends; the done action is not called.</summary>
    public static IEnumerator DOInit(bool isDebug, Action? onInitDone, bool loadOnInitDone)
    {
        // Ends after one frame whatever the arguments are, and leaves IsInit as it was.
        yield return null;
    }

    public static void InitReward() => instance?.RewardInit();

    public static void InitInter() => instance?.InterInit();

    public static IEnumerator WaitToShowInterstitial(float timeOut)
    {
        // The time-out is not read: the wait lasts one frame, since no ad can become ready.
        yield return null;
    }

    public static void ShowInterstitial(Action<AdEvent, AdType>? callback, string placementName, string itemName) =>
        ShowOnPlaceholder(instance, AdType.Inter, callback, placementName, itemName);

    public static void ShowRewarded(Action<AdEvent, AdType>? callback, string placementName, string itemName) =>
        ShowOnPlaceholder(instance, AdType.Reward, callback, placementName, itemName);

    public static void InitBanner(BannerPos pos)
    {
        bannerPos = pos;
        // The id is read from the settings only while it is empty, so later calls change the
        // position but keep the first id found.
        if (string.IsNullOrEmpty(bannerAdUnitId))
        {
            bannerAdUnitId = IsApple ? AdsManager.Settings.admobIOSBannerUnitId : AdsManager.Settings.admobAndroidBannerUnitId;
        }
        AdsManager.Log(TAG + "InitBanner");
    }

    public static void LoadBanner()
    {
    }

    public static void ShowBanner()
    {
    }

    public static void HideBanner()
    {
    }

    public static void DestroyBanner()
    {
    }

    public static void ShowBannerMediumRectangle(string placementName, bool customPosition)
    {
    }

    public static void HideBannerMediumRectangle()
    {
    }

    public static void OnBannerLoadFailed() => tryLoadBanner = true;

    public override void RewardInit()
    {
        // Chooses among four ids, by forced-backup mode first and platform second. It runs again
        // on each rewarded show, so a change of mode takes effect at the next request.
        adRewardUnitId = AdsManager.TestForceBackup
            ? (IsApple ? TestRewardedUnitIdIos : TestRewardedUnitIdAndroid)
            : (IsApple ? AdsManager.Settings.admobIOSRewaredUnitId : AdsManager.Settings.admobAndroidRewaredUnitId);
        AdsManager.Log(TAG + "InterLoad: " + adRewardUnitId + " TestForceBackup: " + AdsManager.TestForceBackup);
    }

    public override void RewardLoad()
    {
    }

    public override void RewardOnReady(bool avaiable)
    {
    }

    public override void RewardOnLoadFailed(object? error)
    {
        // Reported before the base call, which answers the waiting callback. That callback may
        // start another show and overwrite the static placement names this report needs.
        AdsManager.SetStatus(AdType.Reward, LoadFailure, rewardPlacementName, rewardItemName, mediation);
        base.RewardOnLoadFailed(error);
    }

    public override void RewardOnShowFailed(object? error)
    {
        AdsManager.SetStatus(AdType.Reward, AdEvent.ShowFailed, rewardPlacementName, rewardItemName, mediation);
        base.RewardOnShowFailed(error);
    }

    /// <summary>
    /// Empty, so an interstitial show stores its names and goes straight to ShowFailed.
    /// </summary>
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
        // Evaluated once and stored, so the kept status and the reported one agree even if the
        // connection changes in between. The callback still gets LoadNotAvaiable from the base
        // class in both cases.
        StatusAdInter = LoadFailure;
        AdsManager.SetStatus(AdType.Inter, StatusAdInter, interPlacemenetName, interItemName, mediation);
        base.InterOnLoadFailed(error);
    }

    public override void InterOnShowFailed(object? error)
    {
        AdsManager.SetStatus(AdType.Inter, AdEvent.ShowFailed, interPlacemenetName, interItemName, mediation);
        base.InterOnShowFailed(error);
    }

    protected override void Awake()
    {
        // The latest instance to wake replaces any earlier one. TAG belongs to
        // AdsBase<AdmobHelper>, so setting it does not affect other networks.
        instance = this;
        TAG = "ADMOB ";
    }

    /// <summary>
    /// Separates a missing ad from a missing connection at the moment of the call.
    /// </summary>
    private static AdEvent LoadFailure => AdsManager.IsConnected ? AdEvent.LoadNotAvaiable : AdEvent.LoadNoInternet;
}
