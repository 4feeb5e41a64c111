/*
 * Drives the simulated ad mediation network through initialisation, loading, showing and closing,
 * and compares the notices it raises with expected sequences. The constructor subscribes to the
 * events and logs them through Note into one shared list, each stamped with its frame number. Init
 * or InitAndLoad must come before a normal load or show, and both leave the network in a known
 * frame. Tests then step the host and compare the list, with frames or, through Bare, without
 * them.
 */
using Platform.Services;
using Platform.Services.Ads;

namespace Platform.Tests.Services;

public sealed class MediationNetworkTests : HostTest
{
    /// <summary>
    /// Holds entries such as "4 inter.opened" in arrival order; Init clears it so that set-up
    /// notices don't reach the assertions.
    /// </summary>
    private readonly List<string> _notices = new();
    private readonly MediationNetwork _network;

    /// <summary>
    /// xUnit builds a new instance for each test, so the subscriptions and the list start afresh
    /// each time.
    /// </summary>
    public MediationNetworkTests()
    {
        _network = Sdk.Mediation;
        var i = _network.Interstitial;
        i.Loaded += _ => Note("inter.loaded");
        i.LoadFailed += e => Note($"inter.loadFailed {e.Code}");
        i.Opened += _ => Note("inter.opened");
        i.ShowSucceeded += _ => Note("inter.showSucceeded");
        i.ShowFailed += (e, _) => Note($"inter.showFailed {e.Code}");
        i.Closed += _ => Note("inter.closed");
        var r = _network.Rewarded;
        r.AvailabilityChanged += (a, _) => Note($"reward.available {a}");
        r.LoadFailed += e => Note($"reward.loadFailed {e.Code}");
        r.Opened += _ => Note("reward.opened");
        r.Rewarded += (p, _) => Note($"reward.rewarded {p.PlacementName}");
        r.ShowFailed += (e, _) => Note($"reward.showFailed {e.Code}");
        r.Closed += _ => Note("reward.closed");
        _network.ImpressionDataReady += d => Note($"impression {d.AdUnit}");
    }

    /// <summary>
    /// The frame numbers follow from the set-up: InitAndLoad uses frames 1 to 3, so a show is
    /// answered in frame 4. One second on screen at 0.1 per step, counted from the call, ends ten
    /// steps after frame 3, in frame 13. Changing the steps in InitAndLoad shifts every expected
    /// number.
    /// </summary>
    public static TheoryData<AdFormat, ShowScript, string[]> ShowSequences => new()
    {
        { AdFormat.Interstitial, ShowScript.SuccessThenClose, ["4 inter.opened", "4 inter.showSucceeded", "4 impression interstitial", "13 inter.closed"] },
        { AdFormat.Interstitial, ShowScript.CloseWithoutReward, ["4 inter.opened", "4 impression interstitial", "13 inter.closed"] },
        { AdFormat.Interstitial, ShowScript.ShowFailed, ["4 inter.showFailed 777"] },
        { AdFormat.Rewarded, ShowScript.SuccessThenClose, ["4 reward.available False", "4 reward.opened", "4 impression rewarded_video", "13 reward.rewarded shop", "13 reward.closed"] },
        { AdFormat.Rewarded, ShowScript.RewardAfterClose, ["4 reward.available False", "4 reward.opened", "4 impression rewarded_video", "13 reward.closed", "13 reward.rewarded shop"] },
        { AdFormat.Rewarded, ShowScript.CloseWithoutReward, ["4 reward.available False", "4 reward.opened", "4 impression rewarded_video", "13 reward.closed"] },
        { AdFormat.Rewarded, ShowScript.ShowFailed, ["4 reward.available False", "4 reward.showFailed 777"] },
    };

    [Theory]
    [MemberData(nameof(ShowSequences))]
    public void Show_scripts_play_their_notices_on_later_frames(AdFormat format, ShowScript script, string[] expected)
    {
        InitAndLoad(format);
        _network.Controls.OnScreenSeconds = 1f;
        _network.Controls.SetShowScript(format, script, new AdError(777, "scripted"));
        // Drops the notices of the load, leaving only those of the show.
        _notices.Clear();

        Show(format, "shop");
        Assert.Empty(_notices);
        // Fifteen steps reach frame 18, past the close in frame 13, so a stray late notice would
        // be caught.
        for (var i = 0; i < 15; i++)
        {
            Host.Step(0.1f);
        }

        Assert.Equal(expected, _notices);
        Assert.Null(_network.OnScreen);
    }

    [Fact]
    public void Fill_queue_answers_in_order_then_fills_by_default()
    {
        Init();
        // Two failures are queued for three loads; the third finds the queue empty and fills.
        _network.Controls.Fill(AdFormat.Interstitial).Fail(MediationErrorCodes.NoFill, "no fill").Fail(MediationErrorCodes.NoInternet, "offline");

        for (var i = 0; i < 3; i++)
        {
            _network.LoadInterstitial();
            Host.Step(0.1f);
        }

        Assert.Equal(["inter.loadFailed 509", "inter.loadFailed 520", "inter.loaded"], Bare());
        Assert.True(_network.IsInterstitialReady());
    }

    [Fact]
    public void Load_answers_after_the_latency_on_unscaled_time_even_at_time_scale_zero()
    {
        Init();
        _network.Controls.LoadLatency = 1f;
        // Scaled time stands still at zero, so an answer can only come from unscaled time. It must
        // be absent at 0.95 seconds and present at 1.05, around the latency of 1.
        Platform.Runtime.Time.TimeScale = 0f;

        _network.LoadRewarded();
        Host.RunFor(0.95f);
        Assert.Empty(_notices);
        Host.RunFor(0.1f);

        Assert.Equal(["reward.available True"], Bare());
    }

    [Fact]
    public void Load_before_init_fails_and_show_without_ad_fails_with_no_ad()
    {
        // Init is deliberately not called; each request still gets its own failure notice on the
        // next step.
        _network.LoadInterstitial();
        _network.ShowRewarded("x");
        Host.Step(0.1f);

        Assert.Equal(["inter.loadFailed 508", "reward.showFailed 510"], Bare());
    }

    [Fact]
    public void Closing_early_delivers_the_close_on_the_next_frame()
    {
        InitAndLoad(AdFormat.Interstitial);
        Show(AdFormat.Interstitial, "p");
        Host.Step(0.1f);
        var ad = _network.OnScreen!;
        // More than four seconds remain, so a close in the next 0.1 second step can only come from
        // the Close call.
        Assert.True(ad.Remaining > 4f);

        ad.Close();
        Assert.DoesNotContain("inter.closed", Bare());
        Host.Step(0.1f);

        Assert.Equal("inter.closed", Bare()[^1]);
        Assert.True(ad.IsClosed);
    }

    [Fact]
    public void Banner_loads_at_its_edge_and_a_destroy_drops_a_pending_load()
    {
        var loaded = 0;
        _network.Banner.Loaded += _ => loaded++;
        Init();
        _network.Controls.LoadLatency = 0.5f;

        _network.LoadBanner(BannerSize.Standard, BannerPosition.Top);
        // Destroys the banner before the 0.5 second latency is over; running a full second then
        // shows that the load was cancelled, not just late.
        _network.DestroyBanner();
        Host.RunFor(1f);
        Assert.Equal(0, loaded);

        _network.LoadBanner(BannerSize.Standard, BannerPosition.Bottom);
        Host.RunFor(1f);
        Assert.Equal(1, loaded);
        Assert.True(_network.IsBannerVisible);
        Assert.Equal((BannerSize.Standard, BannerPosition.Bottom), _network.BannerLayout);
    }

    private void Note(string notice) => _notices.Add($"{Platform.Runtime.Time.FrameCount} {notice}");

    /// <summary>
    /// Cuts each entry after its first space, so "4 inter.loadFailed 509" becomes "inter.loadFailed
    /// 509" and the error code stays.
    /// </summary>
    private string[] Bare() => _notices.Select(n => n[(n.IndexOf(' ') + 1)..]).ToArray();

    /// <summary>
    /// Completion arrives on a later frame, so one step is needed before the flag can be checked.
    /// This costs one frame, which the show sequences count on.
    /// </summary>
    private void Init()
    {
        var done = false;
        _network.InitCompleted += () => done = true;
        _network.Init("app-key", AdUnitKind.Interstitial, AdUnitKind.RewardedVideo);
        Host.Step(0.1f);
        Assert.True(done);
        _notices.Clear();
    }

    /// <summary>
    /// Spends two more frames after Init so that the load is answered before a show is asked for.
    /// </summary>
    private void InitAndLoad(AdFormat format)
    {
        Init();
        if (format == AdFormat.Rewarded)
        {
            _network.LoadRewarded();
        }
        else
        {
            _network.LoadInterstitial();
        }
        Host.Step(0.1f);
        Host.Step(0.1f);
    }

    private void Show(AdFormat format, string placement)
    {
        if (format == AdFormat.Rewarded)
        {
            _network.ShowRewarded(placement);
        }
        else
        {
            _network.ShowInterstitial(placement);
        }
    }
}
