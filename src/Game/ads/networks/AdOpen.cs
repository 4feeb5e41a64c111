/*
 * Runs the app-open ad cycle around a single persistent instance. DOInit starts the SDK and sets
 * IsInit, without which ShowOpenAdIfAvailable does nothing. A show request either presents the
 * held ad or calls Load, whose result reaches OnLoadDone or OnLoadFailed, and a failure schedules
 * DoReload until the tries run out. Closing an ad or failing to present it drops that ad and
 * starts a fresh load. The static fields hold the status, placement and load guard, while the
 * instance holds the ad and the try counter, so most static methods check first that the instance
 * exists.
 */
using System;
using System.Collections;
using Platform.Rendering;
using Platform.Routines;
using Platform.Runtime;
using Platform.Services;
using Platform.Services.AppOpen;
using Platform.Storage;
using Platform.Tasks;

namespace Base.Ads;

/// <summary>
/// App-open ads: loads from up to three unit ids in turn with short growing retries, discards a held ad after 3.5 h
/// and keeps one load in flight. Every SDK notice is brought back to the game thread before it touches state.
/// </summary>
public class AdOpen : Behaviour
{
    public const int TierCount = 3;
    /// <summary>
    /// Retries allowed after the first load. With 5, failures one to five schedule another load and
    /// the sixth stops, so a full run makes six loads on tiers 0, 1, 2, 0, 1, 2.
    /// </summary>
    public const int MaxTries = 5;
    public static readonly TimeSpan Expiry = TimeSpan.FromHours(3.5);

    public static string TAG = "ADOPEN ";
    public static AdOpen? instance;
    public static bool IsInit;
    public static string adUnitId = string.Empty;
    public static string placementName = "app_open";
    /// <summary>
    /// Set when a load succeeds and compared with Expiry. It has meaning only while an ad is held,
    /// so callers check for the ad before the age.
    /// </summary>
    public static DateTime LastTimeLoaded;
    public static AdEvent Status = AdEvent.Offer;
    /// <summary>
    /// Engine time at the start of the latest attempt, not of the whole retry run, so the logged
    /// load time excludes earlier tries and the delays between them.
    /// </summary>
    public static float loadTimeStart;

    /// <summary>
    /// Handle of the delayed retry that is still waiting; null once that retry begins its load.
    /// </summary>
    private static Coroutine? s_reload;
    /// <summary>
    /// True from just before the SDK load call until its result is handled on the game thread.
    /// Waiting between retries does not count as loading.
    /// </summary>
    private static bool s_loading;

    public AdMediation mediation = AdMediation.APPOPEN;
    public ScreenOrientation screenOrientation = ScreenOrientation.AutoRotation;
    public bool useAdmobTestAdUnitId;
    /// <summary>
    /// Counts failed loads since the last reset or success, so it can exceed the tier range. Load
    /// maps it to a tier with a modulo: 4 % 3 gives tier 1.
    /// </summary>
    public int idTierIndex;
    public AppOpenAd? ad;
    public AdRequest? request;

    /// <summary>
    /// Registers a reset that puts the mutable static state back to its starting values. A static
    /// field added later that changes at run time needs a line here too, or its value outlives the
    /// reset.
    /// </summary>
    static AdOpen()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            IsInit = false;
            adUnitId = string.Empty;
            placementName = "app_open";
            LastTimeLoaded = default;
            Status = AdEvent.Offer;
            loadTimeStart = 0f;
            s_reload = null;
            s_loading = false;
        });
    }

    /// <summary>True when an instance holds an ad.</summary>
    public static bool IsReady => Exists(instance) && instance.ad is not null;

    private static AppOpenAds Sdk => Platform.Services.Sdk.AppOpen;

    private static bool IsApple => Application.Platform == RuntimePlatform.IPhone;

    /// <summary>
    /// The limit itself counts as expired: an ad loaded at 08:00 is stale from 11:30 on.
    /// </summary>
    private static bool IsExpired => DateTimeNow - LastTimeLoaded >= Expiry;

    private static DateTime DateTimeNow => WallClock.Now;

    /// <summary>Starts the SDK; <paramref name="callback"/> runs on the game thread once it reports done.</summary>
    public static void DOInit(Action? callback)
    {
        // Thrown outside the try block, so a missing instance reaches the caller, whereas an
        // exception from the SDK start below is logged and ends there without running the
        // callback.
        if (!Exists(instance))
        {
            throw new InvalidOperationException(TAG + "instance NULL --> the app-open object is missing");
        }
        try
        {
            if (AdsManager.TestForceBackup && !string.IsNullOrEmpty(AdsManager.TestDeviceId))
            {
                Sdk.SetRequestConfiguration(new[] { "SIMULATOR", AdsManager.TestDeviceId }, true);
            }
            Sdk.Initialize(status => BackToMain(() =>
            {
                Logger.d(TAG + "Initialize: DONE " + status);
                // Records the first tier's id. Load does not read this field; it asks UnitId for
                // the tier of each attempt.
                adUnitId = UnitId(0);
                Logger.d(TAG + "Init->AppOpenLoad: " + adUnitId + " TestForceBackup: " + AdsManager.TestForceBackup);
                // Set before the callback runs, so a callback that asks for an ad at once passes
                // the IsInit check.
                IsInit = true;
                callback?.Invoke();
            }));
        }
        catch (Exception ex)
        {
            Logger.e(TAG + "DOInit " + ex.Message);
            try
            {
                AdsManager.LogEvent("ad_init_exception", new System.Collections.Generic.Dictionary<string, object>
                {
                    ["errorDescription"] = ex.Message,
                    ["mediation"] = TAG,
                });
            }
            catch (Exception logEx)
            {
                Logger.e(TAG + "Log Firebase: " + logEx.Message);
            }
        }
    }

    /// <summary>Shows a held ad, or loads one (shown on arrival only for the launch placement).</summary>
    public static void ShowOpenAdIfAvailable(string placement)
    {
        // Stored before the checks below, so even a request that is turned away changes the
        // placement used by later reports.
        placementName = placement;
        if (!IsInit)
        {
            Logger.d(TAG + "ShowAdIfAvailable: IsInit: " + IsInit + " --> return");
            return;
        }
        var due = AdsManager.IsTimeToShowAdOpen();
        if (!due)
        {
            Logger.d(TAG + "ShowAdIfAvailable: IsTimeToShowAdOpen: " + due + " --> return");
            return;
        }
        // An expired ad is dropped but the request goes on: IsReady is then false, so the code
        // below loads a replacement.
        if (IsReady && IsExpired)
        {
            Logger.d(TAG + "ShowAdIfAvailable: OutTime: " + (DateTimeNow - LastTimeLoaded).TotalHours.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " --> return");
            DestroyAd();
        }
        Status = AdEvent.ShowStart;
        Report(AdEvent.ShowStart);
        if (IsReady)
        {
            instance!.Show(placement);
            return;
        }
        Logger.d(TAG + "ShowAdIfAvailable: Status: " + Status + " --> Load");
        // The lambda uses the placement of this request, not the static placementName, which a
        // later request may have changed by the time the load ends. For other placements the ad
        // just stays held for the next request.
        Load(true, () =>
        {
            if (placement == "app_open")
            {
                instance?.Show(placement);
            }
        });
    }

    /// <summary>Loads an ad from the current tier; one load is in flight at a time.</summary>
    public static void Load(bool reset, Action? callback)
    {
        if (!Exists(instance))
        {
            Logger.e(TAG + " Load -> instance NULL --> return");
            return;
        }
        var self = instance;
        try
        {
            // A fresh held ad satisfies the request at once through the callback. An expired one
            // is destroyed and the method carries on to load a new one.
            if (self.ad is not null)
            {
                if (!IsExpired)
                {
                    Logger.d(TAG + " Load -> is Loaded --> return");
                    callback?.Invoke();
                    return;
                }
                Logger.e(TAG + " Load -> TimeOut --> return");
                DestroyAd();
            }
            string unit;
            // With the test unit there are no tiers, so reset has no effect, and OnLoadFailed
            // gives up after the first failure.
            if (self.useAdmobTestAdUnitId)
            {
                unit = IsApple ? AppOpenAds.TestUnitIdIos : AppOpenAds.TestUnitIdAndroid;
            }
            else
            {
                // A reset starts again at the first tier and cancels a waiting retry, which would
                // otherwise start a second load run. Retries pass false to keep their place in the
                // sequence.
                if (reset)
                {
                    self.idTierIndex = 0;
                    StopReload();
                }
                unit = UnitId(self.idTierIndex % TierCount);
            }
            var tryNumber = self.idTierIndex;
            // An empty id ends this call before the SDK is asked: the callback does not run and no
            // retry is scheduled.
            if (string.IsNullOrEmpty(unit))
            {
                Logger.e(string.Format(null, "{0} Load ({1}) -> adUnitId NULL or EMPTY --> return", TAG, tryNumber));
                return;
            }
            Logger.d(string.Format(null, "{0} Load ({1} | '{2}') -> Status: ", TAG, tryNumber, unit) + Status);
            // A second request during a load returns here, and its callback is not kept. Only the
            // callback of the request that started the load is carried through the retries.
            if (s_loading)
            {
                Logger.d(TAG + " Load: is loading --> return");
                return;
            }
            s_loading = true;
            Status = AdEvent.Load;
            loadTimeStart = Time.TimeSinceStart;
            Report(AdEvent.Load);
            self.request = new AdRequest();
            // AutoRotation has no case in Orientation and would map to Unknown, so it is replaced
            // by the current screen orientation. The field keeps that value for later loads.
            if (self.screenOrientation == ScreenOrientation.AutoRotation)
            {
                self.screenOrientation = Screen.CurrentOrientation;
            }
            Sdk.Load(unit, Orientation(self.screenOrientation), self.request, (loaded, error) => BackToMain(() =>
            {
                // Cleared before the result is handled, because the handlers can lead to another
                // Load, which the guard would otherwise turn away.
                s_loading = false;
                if (loaded is null || error is not null)
                {
                    self.OnLoadFailed(error, callback);
                }
                else
                {
                    self.OnLoadDone(loaded, callback);
                }
            }));
        }
        catch (Exception ex)
        {
            Logger.e(TAG + " Load " + ex.Message);
            DestroyAd();
        }
    }

    /// <summary>Drops the held ad and its notices, and any pending delayed reload.</summary>
    public static void DestroyAd()
    {
        try
        {
            if (Exists(instance) && instance.ad is { } held)
            {
                // The handlers come off before the ad is destroyed, so destroying it cannot run
                // the close handler, which would itself start a reload.
                instance.Unsubscribe(held);
                held.Destroy();
                instance.ad = null;
            }
            // Runs even when no ad is held, so this call also cancels a retry that is still
            // waiting.
            StopReload();
        }
        catch (Exception ex)
        {
            Logger.e(TAG + " DestroyAd: " + ex.Message);
            Logger.CrashlyticsException(ex);
        }
    }

    /// <summary>Shows the held ad for <paramref name="placement"/> and pauses the game; without one, reloads.</summary>
    public void Show(string placement)
    {
        if (ad is not { } held)
        {
            Logger.e(string.Format(null, "{0} Show -> IsReady: {1} -> AdOpen is NULL or not READY", TAG, IsReady));
            DestroyAd();
            Load(true, null);
            return;
        }
        try
        {
            placementName = placement;
            Status = AdEvent.Show;
            Report(AdEvent.Show);
            // Handlers are attached at show time, not on load. Unsubscribe must list the same
            // five, or a dropped ad would still call into this object.
            held.Closed += OnClose;
            held.FailedToPresent += OnShowFailed;
            held.Opened += HandleAdDidPresentFullScreenContent;
            held.ImpressionRecorded += HandleAdDidRecordImpression;
            held.Paid += HandlePaidEvent;
            // Pauses before the ad is presented; OnClose and OnShowFailed resume the game.
            AdsManager.PauseApp(true);
            held.Show();
        }
        catch (Exception ex)
        {
            Logger.CrashlyticsException(ex);
            Report(AdEvent.Exception);
            DestroyAd();
            Load(true, null);
        }
    }

    public void OnClose() => AdsManager.ActionAfterBackToMain(() =>
    {
        Status = AdEvent.Close;
        AdsManager.PauseApp(false);
        Logger.d(TAG + "Closed app open ad");
        AdsManager.LastTimeShowAd = WallClock.Now;
        Report(AdEvent.Close);
        // Must come before Load: while a fresh ad is still held, Load returns early, and the ad
        // just shown would stay in place.
        DestroyAd();
        Load(true, null);
        Logger.d(TAG + " onClose");
    });

    /// <summary>
    /// Follows the same path as a close, but leaves AdsManager.LastTimeShowAd unchanged because no
    /// ad was seen.
    /// </summary>
    public void OnShowFailed(AppOpenError error) => AdsManager.ActionAfterBackToMain(() =>
    {
        Status = AdEvent.ShowFailed;
        AdsManager.PauseApp(false);
        Logger.e(TAG + "Failed to present the ad " + error.Message);
        Report(AdEvent.ShowFailed);
        DestroyAd();
        Load(true, null);
        Logger.d(TAG + " OnShowFailed");
    });

    public void HandleAdDidPresentFullScreenContent() => AdsManager.ActionAfterBackToMain(() =>
    {
        Status = AdEvent.ShowSuccess;
        Logger.d(TAG + " Displayed app open ad Success");
        Report(AdEvent.ShowSuccess);
        Logger.d(TAG + " HandleAdDidPresentFullScreenContent");
    });

    public void HandleAdDidRecordImpression() => AdsManager.ActionAfterBackToMain(() =>
    {
        Logger.d(TAG + " Recorded ad impression");
        Logger.d(TAG + " HandleAdDidRecordImpression");
    });

    public void HandlePaidEvent(AdValue value) => AdsManager.ActionAfterBackToMain(() =>
    {
        Logger.d(string.Format(null, TAG + "Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.ValueMicros));
        AdsManager.LogImpressionData(AdMediation.APPOPEN, value);
        Logger.d(TAG + " HandlePaidEvent");
    });

    protected override void Awake()
    {
        // The first instance wins. A duplicate destroys its own game object and leaves the static
        // reference alone, while the first one survives scene changes with its held ad and
        // counters.
        if (Exists(instance) && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        idTierIndex = 0;
    }

    protected override void Start()
    {
        if (IsApple)
        {
            Sdk.SetPauseAppDuringAds(true);
        }
    }

    /// <summary>
    /// App-open ads have no separate item name, so the placement is passed for both. Without an
    /// instance the mediation falls back to APPOPEN.
    /// </summary>
    private static void Report(AdEvent adEvent) =>
        AdsManager.SetStatus(AdType.AppOpen, adEvent, placementName, placementName, instance?.mediation ?? AdMediation.APPOPEN);

    // Unit ids of the platform by tier.
    private static string UnitId(int tier)
    {
        var s = AdsManager.Settings;
        // Any tier other than 0 or 1 gets the third id, so callers reduce the index to the range 0
        // to 2 first.
        var id = tier switch
        {
            0 => IsApple ? s.openIOSUnitId1 : s.openAndroidUnitIdTier1,
            1 => IsApple ? s.openIOSUnitId2 : s.openAndroidUnitIdTier2,
            _ => IsApple ? s.openIOSUnitId3 : s.openAndroidUnitIdTier3,
        };
        // Trimming turns an id made only of spaces into an empty one, which Load then rejects.
        return id.Trim();
    }

    private static AdOrientation Orientation(ScreenOrientation orientation) => orientation switch
    {
        ScreenOrientation.Portrait => AdOrientation.Portrait,
        ScreenOrientation.PortraitUpsideDown => AdOrientation.PortraitUpsideDown,
        ScreenOrientation.LandscapeLeft => AdOrientation.LandscapeLeft,
        ScreenOrientation.LandscapeRight => AdOrientation.LandscapeRight,
        _ => AdOrientation.Unknown,
    };

    private static void BackToMain(Action action) => DoBackToMain(action).Forget();

    /// <summary>
    /// Waits for the switch to the game thread and then runs the action, so state such as s_loading
    /// and the held ad is changed on that thread only after an SDK callback.
    /// </summary>
    private static async System.Threading.Tasks.Task DoBackToMain(Action action)
    {
        await Platform.Tasks.GameTask.SwitchToMainThread();
        action();
    }

    private static void StopReload()
    {
        if (s_reload is not null && Exists(instance))
        {
            instance.StopCoroutine(s_reload);
        }
        // The handle is cleared even when the instance is gone and there is nothing left to stop
        // it on.
        s_reload = null;
    }

    private void OnLoadDone(AppOpenAd loaded, Action? callback)
    {
        StopReload();
        // An ad still held at this point is released before the field is overwritten, since
        // afterwards nothing here would refer to it.
        if (ad is { } superseded && superseded != loaded)
        {
            Unsubscribe(superseded);
            superseded.Destroy();
        }
        ad = loaded;
        LastTimeLoaded = WallClock.Now;
        idTierIndex = 0;
        Status = AdEvent.LoadAvaiable;
        Report(AdEvent.LoadAvaiable);
        Logger.d(TAG + "Load: isLoaded " + (Time.TimeSinceStart - loadTimeStart).ToString("#0.00", System.Globalization.CultureInfo.InvariantCulture));
        // Runs last, because the launch callback calls Show, which needs the ad field already set.
        callback?.Invoke();
    }

    private void OnLoadFailed(AppOpenError? error, Action? callback)
    {
        Logger.e(TAG + "Load Failed Error: " + string.Format(null, "{0} ({1})", error?.Message, error?.Code));
        idTierIndex++;
        // The run is over: the outcome is logged and the callback is dropped without being called.
        // The counter stays above the limit until a Load with reset sets it back to 0.
        if (idTierIndex > MaxTries || useAdmobTestAdUnitId)
        {
            var parameters = AdsManager.ParamsBase(placementName, placementName, mediation);
            parameters["load_time"] = (Time.TimeSinceStart - loadTimeStart).ToString("#0.00", System.Globalization.CultureInfo.InvariantCulture);
            Status = AdsManager.IsConnected ? AdEvent.LoadNotAvaiable : AdEvent.LoadNoInternet;
            AdsManager.LogEvent(AdType.AppOpen, Status, parameters);
            return;
        }
        // The wait grows with the failure count: 0.1 s after the first failure, 0.3 s after the
        // third and 0.5 s after the fifth.
        var delay = Math.Clamp(0.1f * idTierIndex, 0.1f, 0.5f);
        s_reload = StartCoroutine(DoReload(delay, callback));
    }

    private IEnumerator DoReload(float delay, Action? callback)
    {
        yield return new WaitForSeconds(delay);
        // Cleared before Load, which can reach StopReload; with the handle still set, that would
        // stop the coroutine now running.
        s_reload = null;
        Load(false, callback);
    }

    private void Unsubscribe(AppOpenAd held)
    {
        held.Closed -= OnClose;
        held.FailedToPresent -= OnShowFailed;
        held.Opened -= HandleAdDidPresentFullScreenContent;
        held.ImpressionRecorded -= HandleAdDidRecordImpression;
        held.Paid -= HandlePaidEvent;
    }
}
