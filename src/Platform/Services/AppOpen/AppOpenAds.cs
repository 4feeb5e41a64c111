using Platform.Runtime;

namespace Platform.Services.AppOpen;

/// <summary>
/// The simulated app-open ad SDK: start-up, loads per unit id, the loaded ads and their notices, and an app-state
/// notifier fed by the host's pause. Answers come on a later frame; while <see cref="AppOpenControls.WorkerThreadNotices"/>
/// is on they come on a thread-pool thread (the main thread waits for them, so the order of a run stays fixed).
/// Calls are logged to "service-appopen.jsonl".
/// </summary>
public sealed class AppOpenAds : SimulatedService
{
    /// <summary>AdMob's published test unit id for app-open ads on Android: it always fills.</summary>
    public const string TestUnitIdAndroid = "ca-app-pub-3940256099942544/9257395921";

    /// <summary>AdMob's published test unit id for app-open ads on iOS: it always fills.</summary>
    public const string TestUnitIdIos = "ca-app-pub-3940256099942544/5575463023";

    private Action<AppState>? _appStateChanged;
    private GameHost? _pauseSource;

    /// <summary>Creates the SDK; the host makes it on first use.</summary>
    public AppOpenAds()
        : base("appopen")
    {
    }

    /// <summary>The app-state notifier: foreground or background, from the host's pause, on a later frame.</summary>
    public event Action<AppState>? AppStateChanged
    {
        add
        {
            HookPause();
            _appStateChanged += value;
        }
        remove => _appStateChanged -= value;
    }

    /// <summary>The simulation's controls.</summary>
    public AppOpenControls Controls { get; } = new();

    /// <summary>True once the start-up reported done.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The test device ids of the request configuration.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; private set; } = Array.Empty<string>();

    /// <summary>The child-directed treatment of the request configuration.</summary>
    public bool ChildDirected { get; private set; }

    /// <summary>Whether the app pauses while a full-screen ad is displayed (an iPhone setting).</summary>
    public bool PauseAppDuringAds { get; private set; }

    /// <summary>The app-open ad on screen, or null.</summary>
    public OnScreenAd? OnScreen { get; private set; }

    /// <summary>Starts the SDK; <paramref name="onDone"/> gets the status text on a later frame.</summary>
    public void Initialize(Action<string> onDone)
    {
        Record("Initialize");
        var status = Controls.InitStatus;
        Schedule(Controls.LoadLatency, () =>
        {
            IsInitialized = true;
            onDone(status);
        });
    }

    /// <summary>Sets the request configuration: test device ids and child-directed treatment.</summary>
    public void SetRequestConfiguration(IReadOnlyList<string> testDeviceIds, bool childDirected)
    {
        Record("SetRequestConfiguration", ("testDeviceIds", testDeviceIds), ("childDirected", childDirected));
        TestDeviceIds = testDeviceIds.ToArray();
        ChildDirected = childDirected;
    }

    /// <summary>Sets whether the app pauses while a full-screen ad is displayed.</summary>
    public void SetPauseAppDuringAds(bool pause)
    {
        Record("SetPauseAppDuringAds", ("pause", pause));
        PauseAppDuringAds = pause;
    }

    /// <summary>Loads an ad of the unit id; <paramref name="callback"/> gets the ad, or null and the error, on a later frame.</summary>
    public void Load(string unitId, AdOrientation orientation, AdRequest request, Action<AppOpenAd?, AppOpenError?> callback)
    {
        Record("Load", ("unitId", unitId), ("orientation", orientation), ("keywords", request.Keywords.ToArray()));
        var outcome = unitId is TestUnitIdAndroid or TestUnitIdIos ? LoadOutcome.Fill : Controls.Fill(unitId).Next();
        Schedule(Controls.LoadLatency, () =>
        {
            if (outcome.Fills)
            {
                callback(new AppOpenAd(this, unitId), null);
            }
            else
            {
                callback(null, new AppOpenError(outcome.ErrorCode, outcome.ErrorMessage));
            }
        });
    }

    internal void Show(AppOpenAd ad)
    {
        Record("Show", ("unitId", ad.UnitId));
        var failure = !ad.CanShow ? new AppOpenError(AppOpenError.AdNotReady, "The ad was already shown or destroyed") : Controls.PresentFailure;
        ad.WasShown = true;
        if (failure is not null)
        {
            Schedule(0f, () => ad.RaiseFailed(failure));
            return;
        }
        var paid = Controls.PaidValue;
        var screen = new OnScreenAd(Notices, "app_open", ad.UnitId, Controls.OnScreenSeconds, Controls.WorkerThreadNotices, () =>
        {
            OnScreen = null;
            ad.RaiseClosed();
        });
        OnScreen = screen;
        Schedule(0f, () =>
        {
            ad.RaiseOpened();
            ad.RaiseImpression();
            ad.RaisePaid(paid);
        });
        screen.Start(Controls.OnScreenSeconds);
    }

    internal void Destroyed(AppOpenAd ad)
    {
        Record("Destroy", ("unitId", ad.UnitId));
        if (OnScreen is { IsClosed: false } screen && screen.Placement == ad.UnitId)
        {
            screen.Close();
        }
    }

    /// <summary>Unhooks the host's pause and drops pending notices.</summary>
    protected internal override void OnReset()
    {
        if (_pauseSource is not null)
        {
            _pauseSource.PauseChanged -= OnPause;
        }
        base.OnReset();
    }

    private void Schedule(float delay, Action notice) => Notices.Schedule(delay, notice, Controls.WorkerThreadNotices);

    private void HookPause()
    {
        if (_pauseSource is null)
        {
            _pauseSource = Host;
            _pauseSource.PauseChanged += OnPause;
        }
    }

    private void OnPause(bool paused)
    {
        var state = paused ? AppState.Background : AppState.Foreground;
        Schedule(0f, () => _appStateChanged?.Invoke(state));
    }
}
