/*
 * Drives interstitial and rewarded ads through the mediation SDK and turns its notices into
 * status, log events and callback answers. Init subscribes and starts the SDK; OnInitCompleted
 * then hooks and loads each format. A show request stores its placement and item names in static
 * fields, then goes through the shared Show method, which either displays a ready ad or answers
 * the callback and starts a load. Later notices read those same static names, so their events
 * describe the latest request. Awake must have set the instance first, or Init only logs and show
 * requests are answered with ShowFailed.
 */
using System;
using System.Collections.Generic;
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Ads;
using Platform.Services.Attribution;
using Platform.Storage;

namespace Base.Ads;

/// <summary>The live network wrapper over the mediation SDK (its notices come on the game thread).</summary>
public partial class IronHelper : AdsBase<IronHelper>
{
    public static IronHelper? instance;
    public static string appKey = "UnSupport";
    public static bool BannerIsInit = true;
    public static BannerPos bannerPos = BannerPos.BOTTOM;
    public static bool tryLoadBanner;

    static IronHelper()
    {
        // Registers a callback that puts these static fields back to their starting values, since
        // statics would otherwise carry over from one run to the next. It must match the
        // initialisers above: BannerIsInit, for instance, goes back to true, not false.
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            appKey = "UnSupport";
            BannerIsInit = true;
            bannerPos = BannerPos.BOTTOM;
            tryLoadBanner = false;
        });
    }

    public static bool InterIsReady => Sdk.Mediation.IsInterstitialReady();

    public static bool RewardIsReady => Sdk.Mediation.IsRewardedAvailable();

    private static MediationNetwork Network => Sdk.Mediation;

    /// <summary>Starts the network with the platform's app key; its init-completed notice prepares the formats and the banner.</summary>
    public static void Init(bool isDebug)
    {
        if (!Exists(instance))
        {
            AdsManager.LogError(TAG + "instance NULL");
            return;
        }
        try
        {
            var settings = AdsManager.Settings;
            // Any platform other than iPhone takes the Android key. Trim drops stray spaces around
            // the configured value before it reaches the SDK.
            appKey = (Application.Platform == RuntimePlatform.IPhone ? settings.ironIOSAppKey : settings.ironAndroidAppKey).Trim();
            interCountMax = settings.autoRetryMax;
            rewardCountMax = settings.autoRetryMax;
            if (isDebug)
            {
                Network.ValidateIntegration();
                Network.SetAdaptersDebug(true);
            }
            Network.SetNetworkStateTracking(true);
            // Both notices are hooked before Network.Init, so a completion raised during that call
            // still reaches OnInitCompleted.
            Network.InitCompleted += instance.OnInitCompleted;
            Network.ImpressionDataReady += OnImpressionData;
            var units = new List<AdUnitKind> { AdUnitKind.RewardedVideo, AdUnitKind.Interstitial };
            // The banner unit is requested only when the settings choose this network for banners.
            // OnInitCompleted repeats the test before it calls InitBanner, so the two conditions
            // have to stay alike.
            if (settings.useBanner == AdMediation.IRON)
            {
                units.Add(AdUnitKind.Banner);
            }
            Network.Init(appKey, units.ToArray());
            Network.InitAdQuality(appKey, new AdQualityOptions
            {
                InitSucceeded = AdQualitySdkInit.adQualitySdkInitSuccess,
                InitFailed = AdQualitySdkInit.adQualitySdkInitFailed,
            });
        }
        catch (Exception ex)
        {
            // A failed start is logged and reported as an event rather than thrown, so the caller
            // carries on without ads from this network.
            AdsManager.LogError(TAG + "Init: " + ex.Message);
            AdsManager.LogEvent("ad_init_exception", new Dictionary<string, object>
            {
                ["errorDescription"] = ex.Message,
                ["mediation"] = instance.mediation.ToString(),
            });
        }
    }

    public static void ShowInterstitial(Action<AdEvent, AdType>? callback, string placementName, string itemName)
    {
        if (!Exists(instance))
        {
            AdCallback.Answer(callback, AdEvent.ShowFailed, AdType.Inter);
            return;
        }
        // Stored before Show, because the status and event parameters built there and in later
        // notices read these fields, not the arguments.
        interPlacemenetName = placementName;
        interItemName = itemName;
        instance.Show(AdType.Inter, callback, placementName);
    }

    public static void ShowRewarded(Action<AdEvent, AdType>? callback, string placementName, string itemName)
    {
        if (!Exists(instance))
        {
            AdCallback.Answer(callback, AdEvent.ShowFailed, AdType.Reward);
            return;
        }
        // Covers a reward request that arrives before the init-completed notice has hooked the
        // format. The interstitial counterpart of this check sits inside Show.
        if (!IsInitReward)
        {
            instance.RewardInit();
        }
        rewardPlacementName = placementName;
        rewardItemName = itemName;
        instance.Show(AdType.Reward, callback, placementName);
    }

    /// <summary>Reports an impression's revenue through the status hub; nothing subscribes it.</summary>
    public static void ImpressionSuccessEvent(ImpressionData record) => AdsManager.LogImpressionData(AdMediation.IRON, record);

    public override void RewardInit()
    {
        // The flag guards the subscriptions, not the load. Most handlers are lambdas that could
        // not be removed later, so hooking them twice would answer each notice twice; a repeated
        // call skips to RewardLoad.
        if (!IsInitReward)
        {
            var notices = Network.Rewarded;
            notices.AvailabilityChanged += OnRewardAvailability;
            notices.LoadFailed += RewardOnLoadFailed;
            notices.Rewarded += (reward, _) => RewardOnShowSuscess(reward);
            notices.ShowFailed += (error, _) => RewardOnShowFailed(error);
            notices.Closed += _ => RewardOnClose();
            notices.Opened += info => OnAdEvent(AdType.Reward, "open", info);
            Network.LoadRewarded();
            IsInitReward = true;
            AdsManager.Log(TAG + "RewardInit");
        }
        RewardLoad();
    }

    public override void RewardLoad()
    {
        // An ad that is already available is kept: neither the status nor the network is touched.
        if (RewardIsReady)
        {
            return;
        }
        AdsManager.SetStatus(AdType.Reward, AdEvent.Load, rewardPlacementName, rewardItemName, mediation);
        Network.LoadRewarded();
    }

    public override void RewardOnReady(bool avaiable)
    {
        rewardCountTry = 0;
        AdsManager.Log(TAG + " RewardOnReady " + avaiable);
    }

    public override void RewardOnLoadFailed(object? error)
    {
        // The base handler runs first, so the log line below prints rewardCountTry as it stands
        // after that call. InterOnLoadFailed does it the other way round and prints its count
        // before the base call.
        base.RewardOnLoadFailed(error);
        var parameters = ErrorParams(AdType.Reward, error);
        var (code, description) = Describe(error);
        AdsManager.LogError(TAG + "RewardOnLoadFailed Error: " + code + " " + description + " re-trying in 15 seconds " + rewardCountTry + "/" + rewardCountMax);
        AdsManager.LogEvent(AdType.Reward, AdEvent.LoadNotAvaiable, parameters);
    }

    public override void RewardOnShowFailed(object? error)
    {
        var parameters = ErrorParams(AdType.Reward, error);
        AdsManager.LogError(TAG + "RewardOnShowFailed Error: " + error);
        // Only an AdError with the NoInternet code gives ShowNoInternet. Another code, or the null
        // passed by the catch block in Show, gives ShowFailed. The distinction is for the
        // callback; the logged event below is ShowFailed in both cases.
        var outcome = error is AdError { Code: MediationErrorCodes.NoInternet } ? AdEvent.ShowNoInternet : AdEvent.ShowFailed;
        AdCallback.AnswerOnce(ref onRewardShowSuccess, outcome, AdType.Reward);
        AdsManager.LogEvent(AdType.Reward, AdEvent.ShowFailed, parameters);
        base.RewardOnShowFailed(error);
    }

    public override void InterInit()
    {
        if (!IsInitInter)
        {
            var notices = Network.Interstitial;
            // Loaded gets two handlers: this one updates the status and clears the retry count,
            // and the one added below logs the "ready" event with the ad's network name.
            notices.Loaded += _ => InterOnReady();
            notices.LoadFailed += InterOnLoadFailed;
            notices.ShowSucceeded += _ => InterOnShowSuscess();
            notices.ShowFailed += (error, _) => InterOnShowFailed(error);
            notices.Closed += _ => InterOnClose();
            notices.Opened += info => OnAdEvent(AdType.Inter, "open", info);
            notices.Loaded += info => OnAdEvent(AdType.Inter, "ready", info);
            IsInitInter = true;
            AdsManager.Log(TAG + "InterInit");
        }
        InterLoad();
    }

    public override void InterLoad()
    {
        if (InterIsReady)
        {
            return;
        }
        AdsManager.SetStatus(AdType.Inter, AdEvent.Load, interPlacemenetName, interItemName, mediation);
        Network.LoadInterstitial();
    }

    public override void InterOnReady()
    {
        AdsManager.SetStatus(AdType.Inter, AdEvent.LoadAvaiable, interPlacemenetName, interItemName, mediation);
        // A successful load ends the series of failures, so the next failure counts from zero
        // again.
        interCountTry = 0;
    }

    public override void InterOnLoadFailed(object? error)
    {
        var parameters = ErrorParams(AdType.Inter, error);
        var (code, description) = Describe(error);
        AdsManager.LogError(TAG + "InterOnLoadFailed Error: " + code + " " + description + " re-trying in 15 seconds " + interCountTry + "/" + interCountMax);
        AdsManager.LogEvent(AdType.Inter, AdEvent.LoadNotAvaiable, parameters);
        base.InterOnLoadFailed(error);
    }

    public override void InterOnShowFailed(object? error)
    {
        var parameters = ErrorParams(AdType.Inter, error);
        AdsManager.LogError(TAG + "InterOnShowFailed Error: " + error);
        AdsManager.LogEvent("ad_" + AdType.Inter + "show_error", parameters);
        base.InterOnShowFailed(error);
    }

    protected override void Awake()
    {
        // Makes this component the one that the static entry points work through; until this has
        // run, their Exists check fails.
        instance = this;
        TAG = "IRON ";
    }

    /// <summary>
    /// The invariant culture keeps the code's text the same whatever the device language. Null or
    /// an error of another type gives two empty strings, so callers can log the result without a
    /// check.
    /// </summary>
    private static (string Code, string Description) Describe(object? error) =>
        error is AdError e ? (e.Code.ToString(System.Globalization.CultureInfo.InvariantCulture), e.Description) : (string.Empty, string.Empty);

    private static Dictionary<string, object> ErrorParams(AdType type, object? error)
    {
        var inter = type == AdType.Inter;
        // Being static, this can run without an instance, hence the fallback to IRON. A type other
        // than Inter is treated as a reward and takes the reward names.
        var parameters = AdsManager.ParamsBase(inter ? interPlacemenetName : rewardPlacementName, inter ? interItemName : rewardItemName, instance?.mediation ?? AdMediation.IRON);
        if (error is AdError e)
        {
            var (code, description) = Describe(e);
            parameters["errorCode"] = code;
            parameters["errorDescription"] = description;
            parameters["error"] = e.ToString();
        }
        return parameters;
    }

    private static void OnImpressionData(ImpressionData record)
    {
        // Revenue that cannot be credited to an ad network is not forwarded. A record with a
        // network but no revenue figure is still sent, as 0 USD.
        if (string.IsNullOrEmpty(record.AdNetwork))
        {
            return;
        }
        Sdk.Attribution.LogAdRevenue(new AdRevenue(record.AdNetwork, "ironsource", "USD", record.Revenue ?? 0d, AdsManager.ImpressionValues(record)));
    }

    // Shows a ready ad, or answers at once that none is ready (no network or no fill) and loads one.
    private void Show(AdType type, Action<AdEvent, AdType>? callback, string placement)
    {
        var inter = type == AdType.Inter;
        var name = inter ? "ShowInterstitial" : "ShowRewarded";
        try
        {
            // Hooks the notices before readiness is read, so the first interstitial request works
            // even ahead of the init-completed notice.
            if (inter && !IsInitInter)
            {
                InterInit();
            }
            var ready = inter ? InterIsReady : RewardIsReady;
            if (ready)
            {
                AdsManager.Log(TAG + name + " -> Ready");
                if (inter)
                {
                    // The callback is handed over before the network is asked to show, so a notice
                    // raised during the show call cannot come ahead of it. The reward branch keeps
                    // the same order.
                    InterShow(callback);
                    Network.ShowInterstitial(placement);
                }
                else
                {
                    RewardShow(callback);
                    Network.ShowRewarded(placement);
                }
                return;
            }
            var connected = AdsManager.IsConnected;
            // With no ad ready, the connection decides the answer: online gives ShowNotAvailable,
            // offline gives ShowNoInternet. The caller hears this now and is not kept waiting for
            // the load started below.
            var outcome = connected ? AdEvent.ShowNotAvailable : AdEvent.ShowNoInternet;
            AdsManager.LogError(TAG + name + (connected ? " -> NotAvailable | " : " -> NotInternet | ") + (inter ? "InterOnReady: " : "RewardIsReady: ") + ready);
            AdsManager.SetStatus(type, outcome, inter ? interPlacemenetName : rewardPlacementName, inter ? interItemName : rewardItemName, mediation);
            AdCallback.Answer(callback, outcome, type);
            if (inter)
            {
                // A player's request starts a fresh series of attempts, so the count goes back to
                // zero before loading.
                interCountTry = 0;
                InterLoad();
            }
            else
            {
                rewardCountTry = 0;
                RewardLoad();
            }
        }
        catch (Exception ex)
        {
            AdsManager.LogException(ex);
            if (inter)
            {
                // An exception takes the same route as a failed show notice. Null stands for "no
                // SDK error", which leaves the error fields out of the event.
                InterOnShowFailed(null);
            }
            else
            {
                RewardOnShowFailed(null);
            }
        }
    }

    private void OnRewardAvailability(bool available, AdInfo? info)
    {
        // Runs for both values of the flag, whereas the "ready" event below is logged only when an
        // ad has become available.
        RewardOnReady(available);
        if (available)
        {
            OnAdEvent(AdType.Reward, "ready", info);
        }
    }

    private void OnAdEvent(AdType type, string eventName, AdInfo? info)
    {
        try
        {
            var inter = type == AdType.Inter;
            var parameters = AdsManager.ParamsBase(inter ? interPlacemenetName : rewardPlacementName, inter ? interItemName : rewardItemName, mediation);
            // A notice without ad info still logs its event, with an empty network name. For an
            // interstitial that opens, the event is "ad_Inter_open".
            parameters["ad_network"] = info?.AdNetwork ?? string.Empty;
            AdsManager.LogEvent("ad_" + type + "_" + eventName, parameters);
        }
        catch (Exception ex)
        {
            AdsManager.LogError(TAG + "OnAdEvent " + ex.Message);
        }
    }

    private void OnInitCompleted()
    {
        // Runs when the SDK reports that it is initialised. Both formats are hooked and loaded
        // first, then the banner if the settings give it to this network.
        InterInit();
        RewardInit();
        if (AdsManager.Settings.useBanner == AdMediation.IRON)
        {
            InitBanner(AdsManager.BannerPos);
        }
        AdsManager.Log(TAG + "OnInitCompleted: SDK ready");
    }
}
