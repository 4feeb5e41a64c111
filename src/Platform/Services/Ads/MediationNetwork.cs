using Platform.Runtime;

namespace Platform.Services.Ads;

/// <summary>
/// The simulated ad mediation network: init, interstitials, rewarded videos, banners, impression data, consent, the
/// ad-quality module and the test suite. Every notice comes on the game thread at the input step of a later frame
/// (after <see cref="MediationControls.LoadLatency"/> unscaled seconds for loads), never inside the asking call.
/// Calls are logged to "service-ads.jsonl"; readiness queries are not.
/// </summary>
public sealed class MediationNetwork : SimulatedService
{
    private readonly Dictionary<AdFormat, AdInfo?> _ready = new();
    private readonly HashSet<AdFormat> _loading = new();
    private readonly Dictionary<string, string> _metaData = new();
    private ScheduledNotice? _bannerLoad;
    private AdInfo? _banner;
    private AdInfo? _onScreenInfo;
    private double _lifetimeRevenue;
    private int _auctions;

    /// <summary>Creates the network; the host makes it on first use.</summary>
    public MediationNetwork()
        : base("ads")
    {
    }

    /// <summary>Raised once the init completed.</summary>
    public event Action? InitCompleted;

    /// <summary>Raised for every paid impression (full-screen ads when they open, banners when they load).</summary>
    public event Action<ImpressionData>? ImpressionDataReady;

    /// <summary>The interstitial notices.</summary>
    public InterstitialNotices Interstitial { get; } = new();

    /// <summary>The rewarded-video notices.</summary>
    public RewardedNotices Rewarded { get; } = new();

    /// <summary>The banner notices.</summary>
    public BannerNotices Banner { get; } = new();

    /// <summary>The simulation's controls.</summary>
    public MediationControls Controls { get; } = new();

    /// <summary>True once the init completed; loads before that fail with <see cref="MediationErrorCodes.NotInitialized"/>.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The app key of the last init, or null.</summary>
    public string? AppKey { get; private set; }

    /// <summary>The network's advertiser id of this install (fixed in the simulation).</summary>
    public string AdvertiserId { get; set; } = "sim-mediation-advertiser-0001";

    /// <summary>The player's consent as last set, or null when never set.</summary>
    public bool? Consent { get; private set; }

    /// <summary>The meta-data flags set (consent flags such as do-not-sell, test-suite switches).</summary>
    public IReadOnlyDictionary<string, string> MetaData => _metaData;

    /// <summary>True once the integration was validated.</summary>
    public bool IntegrationValidated { get; private set; }

    /// <summary>The adapters' debug output switch.</summary>
    public bool AdaptersDebug { get; private set; }

    /// <summary>The network-state tracking switch.</summary>
    public bool NetworkStateTracking { get; private set; }

    /// <summary>The test-suite switch; the suite launches only while it is on.</summary>
    public bool TestSuiteEnabled { get; private set; }

    /// <summary>How many times the test suite was launched.</summary>
    public int TestSuiteLaunches { get; private set; }

    /// <summary>The full-screen ad on screen, or null.</summary>
    public OnScreenAd? OnScreen { get; private set; }

    /// <summary>True while a loaded banner exists.</summary>
    public bool IsBannerLoaded => _banner is not null;

    /// <summary>True while a loaded banner is displayed.</summary>
    public bool IsBannerVisible { get; private set; }

    /// <summary>The edge and size of the last banner load, or null after a destroy.</summary>
    public (BannerSize Size, BannerPosition Position)? BannerLayout { get; private set; }

    /// <summary>Starts the network with the app key for the given units; <see cref="InitCompleted"/> follows on a later frame.</summary>
    public void Init(string appKey, params AdUnitKind[] units)
    {
        Record("Init", ("appKey", appKey), ("units", units));
        AppKey = appKey;
        Notices.Schedule(Controls.LoadLatency, () =>
        {
            IsInitialized = true;
            InitCompleted?.Invoke();
        });
    }

    /// <summary>Checks the integration (debug builds).</summary>
    public void ValidateIntegration()
    {
        Record("ValidateIntegration");
        IntegrationValidated = true;
    }

    /// <summary>Switches the adapters' debug output.</summary>
    public void SetAdaptersDebug(bool enabled)
    {
        Record("SetAdaptersDebug", ("enabled", enabled));
        AdaptersDebug = enabled;
    }

    /// <summary>Switches network-state tracking.</summary>
    public void SetNetworkStateTracking(bool enabled)
    {
        Record("SetNetworkStateTracking", ("enabled", enabled));
        NetworkStateTracking = enabled;
    }

    /// <summary>Sets the player's consent to personalised ads.</summary>
    public void SetConsent(bool consent)
    {
        Record("SetConsent", ("consent", consent));
        Consent = consent;
    }

    /// <summary>Sets a meta-data flag (for instance a do-not-sell or age flag).</summary>
    public void SetMetaData(string key, string value)
    {
        Record("SetMetaData", ("key", key), ("value", value));
        _metaData[key] = value;
    }

    /// <summary>Tells the network the app went to the background (true) or came back (false).</summary>
    public void OnApplicationPause(bool paused) => Record("OnApplicationPause", ("paused", paused));

    /// <summary>Starts the ad-quality module; its callback comes on a later frame.</summary>
    public void InitAdQuality(string appKey, AdQualityOptions options)
    {
        Record("InitAdQuality", ("appKey", appKey), ("testMode", options.TestMode));
        var failure = Controls.AdQualityFailure;
        Notices.Schedule(0f, () =>
        {
            if (failure is { } f)
            {
                options.InitFailed?.Invoke(f.Name, f.Message);
            }
            else
            {
                options.InitSucceeded?.Invoke();
            }
        });
    }

    /// <summary>Switches the test suite on or off.</summary>
    public void SetTestSuiteEnabled(bool enabled)
    {
        Record("SetTestSuiteEnabled", ("enabled", enabled));
        TestSuiteEnabled = enabled;
    }

    /// <summary>Opens the test suite; only counts while <see cref="TestSuiteEnabled"/> (a warning is logged otherwise).</summary>
    public void LaunchTestSuite()
    {
        Record("LaunchTestSuite");
        if (TestSuiteEnabled)
        {
            TestSuiteLaunches++;
        }
        else
        {
            Log.Warning("[Mediation] Test suite is not enabled.");
        }
    }

    /// <summary>Asks for an interstitial; answered by <see cref="InterstitialNotices.Loaded"/> or <see cref="InterstitialNotices.LoadFailed"/>.</summary>
    public void LoadInterstitial()
    {
        Record("LoadInterstitial");
        Load(AdFormat.Interstitial, Interstitial.RaiseLoaded, Interstitial.RaiseLoadFailed);
    }

    /// <summary>Asks for a rewarded video; answered by an availability change or <see cref="RewardedNotices.LoadFailed"/>.</summary>
    public void LoadRewarded()
    {
        Record("LoadRewarded");
        Load(AdFormat.Rewarded, info => Rewarded.RaiseAvailabilityChanged(true, info), Rewarded.RaiseLoadFailed);
    }

    /// <summary>True while an interstitial is loaded and not shown yet.</summary>
    public bool IsInterstitialReady() => _ready.GetValueOrDefault(AdFormat.Interstitial) is not null;

    /// <summary>True while a rewarded video is loaded and not shown yet.</summary>
    public bool IsRewardedAvailable() => _ready.GetValueOrDefault(AdFormat.Rewarded) is not null;

    /// <summary>Shows the loaded interstitial for the placement, played by the format's show script.</summary>
    public void ShowInterstitial(string placement)
    {
        Record("ShowInterstitial", ("placement", placement));
        Show(AdFormat.Interstitial, placement);
    }

    /// <summary>Shows the loaded rewarded video for the placement, played by the format's show script.</summary>
    public void ShowRewarded(string placement)
    {
        Record("ShowRewarded", ("placement", placement));
        Show(AdFormat.Rewarded, placement);
    }

    /// <summary>Loads a banner of the size at the edge; once loaded it is displayed until hidden or destroyed.</summary>
    public void LoadBanner(BannerSize size, BannerPosition position, string placement = "default")
    {
        Record("LoadBanner", ("size", size), ("position", position), ("placement", placement));
        BannerLayout = (size, position);
        _bannerLoad?.Cancel();
        var outcome = IsInitialized ? Controls.Fill(AdFormat.Banner).Next() : NotInitialized;
        _bannerLoad = Notices.Schedule(Controls.LoadLatency, () =>
        {
            _bannerLoad = null;
            if (!outcome.Fills)
            {
                Banner.RaiseLoadFailed(new AdError(outcome.ErrorCode, outcome.ErrorMessage));
                return;
            }
            _banner = Info(AdFormat.Banner);
            IsBannerVisible = true;
            Banner.RaiseLoaded(_banner);
            RaiseImpression(_banner, placement);
        });
    }

    /// <summary>Displays the loaded banner (nothing without one).</summary>
    public void DisplayBanner()
    {
        Record("DisplayBanner");
        IsBannerVisible = _banner is not null;
    }

    /// <summary>Hides the banner.</summary>
    public void HideBanner()
    {
        Record("HideBanner");
        IsBannerVisible = false;
    }

    /// <summary>Destroys the banner; a load still pending is dropped.</summary>
    public void DestroyBanner()
    {
        Record("DestroyBanner");
        _bannerLoad?.Cancel();
        _bannerLoad = null;
        _banner = null;
        IsBannerVisible = false;
        BannerLayout = null;
    }

    /// <summary>Control: the player clicks the full-screen ad on screen (the click notice comes on the next frame).</summary>
    public void ClickOnScreenAd()
    {
        if (OnScreen is not { IsClosed: false } ad || _onScreenInfo is not { } info)
        {
            return;
        }
        Notices.Schedule(0f, () =>
        {
            if (info.Format == AdFormat.Rewarded)
            {
                Rewarded.RaiseClicked(RewardFor(ad.Placement), info);
            }
            else
            {
                Interstitial.RaiseClicked(info);
            }
        });
    }

    /// <summary>Control: the player clicks the displayed banner (the click notice comes on the next frame).</summary>
    public void ClickBanner()
    {
        if (_banner is { } info && IsBannerVisible)
        {
            Notices.Schedule(0f, () => Banner.RaiseClicked(info));
        }
    }

    private static LoadOutcome NotInitialized => LoadOutcome.Error(MediationErrorCodes.NotInitialized, "Init has not completed");

    private void Load(AdFormat format, Action<AdInfo> loaded, Action<AdError> failed)
    {
        if (_ready.GetValueOrDefault(format) is { } ready)
        {
            Notices.Schedule(0f, () => loaded(ready));
            return;
        }
        if (!_loading.Add(format))
        {
            return;
        }
        var outcome = IsInitialized ? Controls.Fill(format).Next() : NotInitialized;
        Notices.Schedule(Controls.LoadLatency, () =>
        {
            _loading.Remove(format);
            if (outcome.Fills)
            {
                var info = Info(format);
                _ready[format] = info;
                loaded(info);
            }
            else
            {
                failed(new AdError(outcome.ErrorCode, outcome.ErrorMessage));
            }
        });
    }

    private void Show(AdFormat format, string placement)
    {
        var info = _ready.GetValueOrDefault(format);
        var script = Controls.GetShowScript(format);
        AdError? error = null;
        if (OnScreen is { IsClosed: false })
        {
            error = new AdError(MediationErrorCodes.ShowInProgress, "Another ad is on screen");
        }
        else if (info is null)
        {
            error = new AdError(MediationErrorCodes.NoAdToShow, "No ads to show");
        }
        else if (script == ShowScript.ShowFailed)
        {
            error = Controls.ShowError(format);
        }
        if (info is not null && error?.Code != MediationErrorCodes.ShowInProgress)
        {
            _ready[format] = null;
        }
        if (error is not null)
        {
            var shown = error.Code == MediationErrorCodes.ShowInProgress ? null : info;
            Notices.Schedule(0f, () => RaiseShowFailed(format, error, shown));
            return;
        }
        Present(info!, placement, script);
    }

    private void Present(AdInfo info, string placement, ShowScript script)
    {
        var rewarded = info.Format == AdFormat.Rewarded;
        _onScreenInfo = info;
        var ad = new OnScreenAd(Notices, rewarded ? "rewarded" : "interstitial", placement, Controls.OnScreenSeconds, false, () =>
        {
            OnScreen = null;
            if (!rewarded)
            {
                Interstitial.RaiseClosed(info);
                return;
            }
            if (script == ShowScript.SuccessThenClose)
            {
                Rewarded.RaiseRewarded(RewardFor(placement), info);
            }
            Rewarded.RaiseClosed(info);
            if (script == ShowScript.RewardAfterClose)
            {
                Rewarded.RaiseRewarded(RewardFor(placement), info);
            }
        });
        OnScreen = ad;
        Notices.Schedule(0f, () =>
        {
            if (rewarded)
            {
                Rewarded.RaiseAvailabilityChanged(false, null);
                Rewarded.RaiseOpened(info);
            }
            else
            {
                Interstitial.RaiseOpened(info);
                if (script != ShowScript.CloseWithoutReward)
                {
                    Interstitial.RaiseShowSucceeded(info);
                }
            }
            RaiseImpression(info, placement);
        });
        ad.Start(Controls.OnScreenSeconds);
    }

    private void RaiseShowFailed(AdFormat format, AdError error, AdInfo? info)
    {
        if (format == AdFormat.Rewarded)
        {
            if (info is not null)
            {
                Rewarded.RaiseAvailabilityChanged(false, null);
            }
            Rewarded.RaiseShowFailed(error, info);
        }
        else
        {
            Interstitial.RaiseShowFailed(error, info);
        }
    }

    private RewardPlacement RewardFor(string placement) => new(placement, Controls.Reward.Name, Controls.Reward.Amount);

    private AdInfo Info(AdFormat format)
    {
        var unit = format switch
        {
            AdFormat.Interstitial => "interstitial",
            AdFormat.Rewarded => "rewarded_video",
            _ => "banner",
        };
        return new AdInfo(format, unit, Controls.AdNetwork, Controls.AdNetwork + "_" + unit, Controls.ImpressionRevenue, Controls.Precision, Controls.Country);
    }

    private void RaiseImpression(AdInfo info, string placement)
    {
        _lifetimeRevenue += info.Revenue;
        _auctions++;
        ImpressionDataReady?.Invoke(new ImpressionData(
            $"auction-{_auctions:D4}",
            info.AdUnit,
            info.AdNetwork,
            info.InstanceName,
            placement,
            info.Country,
            info.Revenue,
            info.Precision,
            _lifetimeRevenue,
            $"ecpm-{info.Revenue * 1000:0.####}"));
    }
}
