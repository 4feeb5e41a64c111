using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Platform.Audio;
using Platform.Content;
using Platform.Routines;
using Platform.Runtime;
using Platform.Services;
using Platform.Tasks;
using Platform.Tweening;
using Platform.UI;

namespace Base.Ads;

/// <summary>The one entry point for ads: gates and paces requests, hands them to the default network, pauses the game around them.</summary>
public partial class AdsManager : Behaviour
{
    public const string ResourceName = "AdsManager";
    private const string VolumeFadeId = "SetVolumeFade";

    public static AdsManager? instance;
    public static List<AdsBannerArea> AdsBannerAreaList = new();
    public static int totalInterSuccess;
    public static int totalRewardSuccess;
    public static int totalSuccess;
    public static bool isTimeToShowAds = true;
    public static bool isTimeToShowAdOpen = true;
    public static bool isLowMemory;
    public static AdEvent LastAdEvent;
    public static AdType LastAdType;
    public static AdMediation LastMediation;
    // The number format of "en-US"; the invariant culture has the same, and exists in every globalization mode.
    public static readonly CultureInfo culture = CultureInfo.InvariantCulture;

    private static AdsSettings? s_settings;
    private static DateTime? s_lastTimeShowAd;
    private static UserData? s_userData;
    private static GameConfig? s_gameConfig;
    private static bool s_initRunning;

    public List<AdMediation> adsNetWork = new() { AdMediation.IRON };
    public List<AdsBannerObj> bannerObjs = new();
    public float bannerHeight = 68f;
    public RectTransform? parentTransform;
    public Button? interstitialButton;
    public Button? videoRewarded;
    public Toggle? removeAdsToggle;
    public bool loadBackupOnInitDone;
    public bool testForceBackup;
    public string testDeviceId = string.Empty;

    static AdsManager()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            AdsBannerAreaList = new List<AdsBannerArea>();
            totalInterSuccess = 0;
            totalRewardSuccess = 0;
            totalSuccess = 0;
            isTimeToShowAds = true;
            isTimeToShowAdOpen = true;
            isLowMemory = false;
            LastAdEvent = default;
            LastAdType = default;
            LastMediation = default;
            IsInit = false;
            OnStateChanged = null;
            s_settings = null;
            s_lastTimeShowAd = null;
            s_userData = null;
            s_gameConfig = null;
            s_initRunning = false;
        });
    }

    public delegate void AdsDelegate(AdType adType, AdEvent adEvent, string? placementName, string? itemName);

    /// <summary>Raised by the status hub for every ad step.</summary>
    public static event AdsDelegate? OnStateChanged;

    public static bool IsInit { get; private set; }

    public static AdsSettings Settings
    {
        get => s_settings ??= LoadedSettings;
        set => s_settings = value;
    }

    public static List<AdMediation> AdsNetwork => instance?.adsNetWork ?? new List<AdMediation>();

    public static AdMediation DefaultMediation => Exists(instance) && instance.adsNetWork.Count > 0 ? instance.adsNetWork[0] : AdMediation.NONE;

    public static BannerPos BannerPos => Settings.bannerPosition;

    public static bool IsDebug => DebugMode.IsDebugMode;

    public static bool TestForceBackup => Exists(instance) && instance.testForceBackup;

    public static string TestDeviceId => Exists(instance) ? instance.testDeviceId : string.Empty;

    public static bool LoadBackupOnInitDone => Exists(instance) && instance.loadBackupOnInitDone;

    /// <summary>When the last full-screen ad succeeded or closed; starts 600 s before first use.</summary>
    public static DateTime LastTimeShowAd
    {
        get => s_lastTimeShowAd ??= ClockStart;
        set => s_lastTimeShowAd = value;
    }

    // The pacing clock's start when it is first read now.
    private static DateTime ClockStart => WallClock.Now.AddSeconds(-600);

    private static AdsSettings LoadedSettings =>
        AdsSettings.Instance ?? throw new InvalidOperationException("[AdsManager]AdsSettings NULL --> Please creat from Base SDK/Ads Settings");

    /// <summary>The data manager's profile, or the last one seen, or a default one.</summary>
    public static UserData UserData
    {
        get
        {
            if (DataManager.UserData is { } user)
            {
                s_userData = user;
            }
            return s_userData ??= new UserData();
        }
    }

    /// <summary>The data manager's tuning record, or the last one seen, or the ads fallback.</summary>
    public static GameConfig GameConfig
    {
        get
        {
            if (DataManager.instance?.configAsset?.gameConfig is { } config)
            {
                s_gameConfig = config;
            }
            return s_gameConfig ??= new GameConfig
            {
                timeToWaitOpenAd = 5f,
                timePlayToShowOpenAd = 15,
                timePlayToShowAd = 15,
                timePlayToShowAdReduce = 0,
            };
        }
    }

    public static bool RewardIsReady => IronHelper.RewardIsReady || MaxHelper.RewardIsReady;

    public static bool InterIsReady => IronHelper.InterIsReady || MaxHelper.InterIsReady;

    /// <summary>True when the player sees no ads: the test toggle, VIP or removed ads.</summary>
    public static bool IsNotShowAds =>
        (Exists(instance) && Exists(instance.removeAdsToggle) && instance.removeAdsToggle.IsOn) || UserData.isVIP || UserData.isRemovedAds;

    /// <summary>Interstitial pacing: true once <c>timePlayToShowAd</c> seconds have passed since the last full-screen ad.</summary>
    public static bool IsTimeToShowAds()
    {
        isTimeToShowAds = false;
        if (IsNotShowAds)
        {
            Log("isVIP: " + UserData.isVIP + " isRemovedAds: " + UserData.isRemovedAds);
            return isTimeToShowAds;
        }
        var elapsed = SecondsSince(LastTimeShowAd);
        var limit = GameConfig.timePlayToShowAd;
        isTimeToShowAds = limit <= elapsed;
        Log("[AdsManager] isTimeToShowAds:  " + isTimeToShowAds + " - totalTimePlay: " + elapsed.ToString("#0.0", CultureInfo.InvariantCulture)
            + " - timePlayToShowAds: " + limit + " - totalSuccess: " + totalSuccess);
        return isTimeToShowAds;
    }

    /// <summary>
    /// True when an interstitial asked for now (unforced unless <paramref name="forceToShow"/>) would play a rewarded
    /// video in its place, by the ratio rule, as <see cref="ShowInterstitial"/> decides. It logs and changes nothing:
    /// a pacing clock not read yet stays unstarted.
    /// </summary>
    public static bool InterstitialPlaysVideo(bool forceToShow)
    {
        if (!Exists(instance) || DataManager.IsTutorial)
        {
            return false;
        }
        try
        {
            var due = GameConfig.timePlayToShowAd <= SecondsSince(s_lastTimeShowAd ?? ClockStart);
            return InterstitialFormat(forceToShow, due, static () => s_settings ?? LoadedSettings) == AdType.Reward;
        }
        catch (Exception)
        {
            // As the request's guard: what fails there answers a failure and plays nothing.
            return false;
        }
    }

    private static float SecondsSince(DateTime time) => (float)(WallClock.Now - time).TotalSeconds;

    // What an interstitial request past the tutorial plays, given the pacing result: none when it is not due or the
    // player sees no ads, else a rewarded video once the interstitials outnumber the videos by the ratio, else itself.
    // The settings are read only for the ratio, so a request that is not due answers so without them.
    private static AdType? InterstitialFormat(bool forceToShow, bool due, Func<AdsSettings> settings)
    {
        if (!(forceToShow || due) || IsNotShowAds)
        {
            return null;
        }
        var ratio = settings().ratioInterPerReward;
        return ratio > 0 && (totalInterSuccess + 0.001) / (totalRewardSuccess + 1) >= ratio ? AdType.Reward : AdType.Inter;
    }

    /// <summary>A gated interstitial; <paramref name="forceToShow"/> skips only the pacing rule.</summary>
    public static void ShowInterstitial(Action<AdEvent, AdType>? onSuccess, string placementName, string itemName, bool forceToShow = false)
    {
        if (!Exists(instance))
        {
            LogError("[AdsManager] ShowInterstitial instance NULL");
            AdCallback.Answer(onSuccess, AdEvent.ShowNotAvailable, AdType.Inter);
            return;
        }
        AdEvent? answer = null;
        try
        {
            instance.StartCoroutine(DOInit());
            Log(string.Format(CultureInfo.InvariantCulture, "[AdsManager] ShowInterstitial IRON {0} MAX {1} ADMOB {2} LastAdEvent {3} IsTime {4} TotalSuccess {5} ",
                IronHelper.InterIsReady, MaxHelper.InterIsReady, false, LastAdEvent, isTimeToShowAds, totalSuccess));
            if (DataManager.IsTutorial)
            {
                LogWarning("[AdsManager] Tutorial --> return");
                return;
            }
            switch (InterstitialFormat(forceToShow, IsTimeToShowAds(), static () => Settings))
            {
                case null:
                    answer = AdEvent.ShowNotTime;
                    break;
                case AdType.Reward:
                    Log(string.Format(CultureInfo.InvariantCulture, "[AdsManager] ShowInterstitial RatioInterPerReward {0}/{1}", totalInterSuccess, totalRewardSuccess));
                    ShowVideoReward(onSuccess, placementName, itemName);
                    break;
                default:
                    answer = Show(AdType.Inter, onSuccess, placementName, itemName);
                    break;
            }
        }
        catch (Exception ex)
        {
            LogException(ex);
            answer = AdEvent.ShowFailed;
        }
        if (answer is { } outcome)
        {
            AdCallback.Answer(onSuccess, outcome, AdType.Inter);
        }
    }

    /// <summary>A rewarded video; no pacing, tutorial or no-ads gate.</summary>
    public static void ShowVideoReward(Action<AdEvent, AdType>? onSuccess, string placementName, string itemName)
    {
        if (!Exists(instance))
        {
            LogError("[AdsManager] ShowVideoReward instance NULL");
            AdCallback.Answer(onSuccess, AdEvent.ShowNotAvailable, AdType.Reward);
            return;
        }
        AdEvent? answer = null;
        try
        {
            instance.StartCoroutine(DOInit());
            Log(string.Format(CultureInfo.InvariantCulture, "[AdsManager] ShowVideoReward IRON {0} MAX {1} ADMOB {2} LastAdEvent {3} IsTime {4}",
                IronHelper.RewardIsReady, MaxHelper.RewardIsReady, false, LastAdEvent, IsTimeToShowAds()));
            answer = Show(AdType.Reward, onSuccess, placementName, itemName);
        }
        catch (Exception ex)
        {
            Logger.e("[AdsManager] ShowVideoReward Exception: " + ex.Message);
            LogException(ex);
            answer = AdEvent.Exception;
        }
        if (answer is { } outcome)
        {
            AdCallback.Answer(onSuccess, outcome, AdType.Reward);
        }
    }

    // Reports the request and hands it to the default network; an answer for a network that cannot take it.
    private static AdEvent? Show(AdType type, Action<AdEvent, AdType>? onSuccess, string placementName, string itemName)
    {
        var mediation = DefaultMediation;
        SetStatus(type, AdEvent.Show, placementName, itemName, mediation);
        var placement = string.IsNullOrEmpty(placementName) ? "default" : placementName;
        var item = string.IsNullOrEmpty(itemName) ? "default" : itemName;
        var inter = type == AdType.Inter;
        switch (mediation)
        {
            case AdMediation.IRON when inter:
                IronHelper.ShowInterstitial(onSuccess, placement, item);
                return null;
            case AdMediation.IRON:
                IronHelper.ShowRewarded(onSuccess, placement, item);
                return null;
            case AdMediation.MAX when inter:
                MaxHelper.ShowInterstitial(onSuccess, placement, item);
                return null;
            case AdMediation.MAX:
                MaxHelper.ShowRewarded(onSuccess, placement, item);
                return null;
        }
        LogWarning(inter
            ? "[AdsManager] ShowInterstitial Show --> NOT AVAIABLE ------------------------------"
            : "[AdsManager] ShowVideoReward --> NOT DefaultMediation ------------------------------");
        SetStatus(type, AdEvent.ShowNotAvailable, placementName, itemName, mediation);
        return AdEvent.ShowNotAvailable;
    }

    /// <summary>The player-facing notice of an outcome, shown on the main thread (safe to call from an SDK callback).</summary>
    public static void ShowNotice(AdEvent adEvent) => DoShowNotice(adEvent).Forget();

    private static async System.Threading.Tasks.Task DoShowNotice(AdEvent adEvent)
    {
        await Platform.Tasks.GameTask.SwitchToMainThread();
        try
        {
            switch (adEvent)
            {
                case AdEvent.ShowStart:
                    Log("Time to show ADs!");
                    break;
                case AdEvent.ShowSuccess:
                    Log("Show Ads success!");
                    break;
                case AdEvent.ShowNoInternet:
                    UIToast.ShowNotice("Please check your internet connection...!");
                    break;
                case AdEvent.ShowNotAvailable:
                    UIToast.ShowNotice("Video not ready, please try again...!");
                    break;
                case AdEvent.Exception:
                    UIToast.ShowNotice("Something wrong, please try again...!");
                    break;
            }
        }
        catch (Exception ex)
        {
            LogError("[AdsManager] ShowNotice " + ex.Message);
        }
    }

    /// <summary>Pauses (audio out over 0.25 s, time scale 0) or resumes (time scale 1, audio in over 1 s) around a full-screen ad.</summary>
    public static void PauseApp(bool pause)
    {
        if (pause)
        {
            SetVolumeFade(0f, 0.25f);
            Time.TimeScale = 0f;
        }
        else
        {
            Time.TimeScale = 1f;
            SetVolumeFade(1f, 1f);
        }
    }

    /// <summary>Completes a running volume fade, then fades the master volume to <paramref name="endValue"/> in unscaled time.</summary>
    public static void SetVolumeFade(float endValue, float duration)
    {
        Tweens.Kill(VolumeFadeId, complete: true);
        Tweens.To(() => AudioListener.Volume, v => AudioListener.Volume = v, endValue, duration).SetId(VolumeFadeId).SetUpdate(true);
    }

    /// <summary>Makes sure the ads object exists, instantiating the resource "AdsManager" when needed.</summary>
    public static void CheckInstance()
    {
        if (Exists(instance))
        {
            return;
        }
        if (Resources.Load<GameObject>(ResourceName) is { } template)
        {
            Instantiate(template);
        }
        if (!Exists(instance))
        {
            throw new InvalidOperationException("[AdsManager] " + ResourceName + " NULL --> the ads object is missing from Resources");
        }
    }

    /// <summary>The ads start-up, run over frames; a run that finds another one going waits for it instead.</summary>
    public static IEnumerator DOInit()
    {
        CheckInstance();
        if (IsInit)
        {
            yield break;
        }
        if (s_initRunning)
        {
            while (s_initRunning)
            {
                yield return null;
            }
            yield break;
        }
        s_initRunning = true;
        try
        {
            yield return new WaitForEndOfFrame();
            yield return ATTHelper.DOCheckATT();
            if (GameConfig.timeToWaitOpenAd > 0)
            {
                AdOpen.DOInit(OnAdOpenInitDone);
            }
            var mediation = DefaultMediation;
            Log("[AdsManager] Init " + mediation);
            switch (mediation)
            {
                case AdMediation.MAX:
                    MaxHelper.Init(IsDebug);
                    yield return new WaitForSeconds(0.25f);
                    break;
                case AdMediation.IRON:
                    IronHelper.Init(IsDebug);
                    yield return new WaitForSeconds(0.25f);
                    break;
                case AdMediation.ADMOD:
                    yield return AdmobHelper.DOInit(IsDebug, null, false);
                    yield return new WaitForSeconds(0.25f);
                    break;
                default:
                    LogError("[AdsManager] Init " + mediation + " NOT SUPPORT");
                    break;
            }
            UpdateBannerArea();
            IsInit = true;
        }
        finally
        {
            s_initRunning = false;
        }
    }

    public static void Log(string message) => Logger.d(message);

    public static void Log(object message) => throw new NotImplementedException();

    public static void LogWarning(string message) => Logger.w(message);

    public static void LogError(string message) => Logger.e(message);

    public static void LogException(Exception exception) => Logger.CrashlyticsException(exception);

    /// <summary>Shows an interstitial everywhere when the tuning forces it; otherwise nothing.</summary>
    public void ShowInterstitial(string item)
    {
        if (GameConfig.forceInterEverywhere)
        {
            ShowInterstitial(static (_, _) => { }, "forceInterEverywhere", item, false);
        }
    }

    public void TestInterstitial()
    {
        LastTimeShowAd = WallClock.Now.AddSeconds(-180);
        ShowInterstitial(static (e, _) => LogWarning("Test Interstitial: " + e), "default", "default", false);
    }

    public void TestVideoReward()
    {
        LastTimeShowAd = WallClock.Now.AddSeconds(-60);
        ShowVideoReward(static (e, _) => Log("Test VideoReward: " + e), "default", "default");
    }

    protected override void Awake()
    {
        try
        {
            if (Exists(instance) && instance != this)
            {
                Destroy(GameObject);
                return;
            }
            instance = this;
            DontDestroyOnLoad(GameObject);
            isLowMemory = false;
        }
        catch (Exception ex)
        {
            Logger.e("[AdsManager] Exception: " + ex.Message);
        }
    }

    protected override void Start()
    {
        if (Exists(interstitialButton))
        {
            interstitialButton.OnClick.RemoveAllListeners();
            interstitialButton.OnClick.AddListener(TestInterstitial);
        }
        if (Exists(videoRewarded))
        {
            videoRewarded.OnClick.RemoveAllListeners();
            videoRewarded.OnClick.AddListener(TestVideoReward);
        }
        removeAdsToggle?.OnValueChanged.AddListener(static _ => UpdateBannerArea());
        UserData.OnVIPChanged += UserData_OnVIPChanged;
        UserData.OnRemovedAdsChanged += OnRemovedAdsChanged;
    }

    protected override void OnDestroy()
    {
        if (instance != this)
        {
            return;
        }
        UserData.OnVIPChanged -= UserData_OnVIPChanged;
        UserData.OnRemovedAdsChanged -= OnRemovedAdsChanged;
        instance = null;
    }

    protected override void OnApplicationPause(bool pause)
    {
        Log("[AdsManager] OnApplicationPause " + pause);
        Sdk.Mediation.OnApplicationPause(pause);
    }

    private static void UserData_OnVIPChanged(bool isVip)
    {
        Log("UserData_OnVIPChanged");
        UpdateBannerArea();
    }

    private static void OnRemovedAdsChanged(bool isRemoveAds)
    {
        Log("OnRemovedAdsChanged");
        UpdateBannerArea();
    }
}
