/*
 * Checks what decides whether an interstitial request is answered, refused or served as a rewarded
 * video, and how ad steps move the pacing clock and pause the game. Arrange puts the fixture's
 * profile or clock into one Setup, the request runs, and the answers gathered through Record are
 * compared. The nested class repeats the gates with the settings resource missing, which shows how
 * far each request gets before it needs them. The pacing clock starts when first read, so the
 * tests take care over when they touch it.
 */
using Base.Ads;
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Ads;

namespace Game.Tests.ads;

public sealed class AdsManagerGateTests : AdsFixture
{
    /// <summary>
    /// The one condition a row puts in a request's way. Due changes nothing: the fixture's clock
    /// has not been read, and it starts 600 s back.
    /// </summary>
    public enum Setup
    {
        Due,
        NotDue,
        Tutorial,
        RemovedAds,
        Vip,
    }

    /// <summary>
    /// Force overrides the pacing only: removed ads and VIP still answer ShowNotTime. In the
    /// tutorial even a forced request gets no answer at all, which is the null row.
    /// </summary>
    [Theory]
    [InlineData(Setup.Due, false, AdEvent.ShowSuccess)]
    [InlineData(Setup.NotDue, false, AdEvent.ShowNotTime)]
    [InlineData(Setup.NotDue, true, AdEvent.ShowSuccess)]
    [InlineData(Setup.RemovedAds, false, AdEvent.ShowNotTime)]
    [InlineData(Setup.RemovedAds, true, AdEvent.ShowNotTime)]
    [InlineData(Setup.Vip, true, AdEvent.ShowNotTime)]
    [InlineData(Setup.Tutorial, true, null)]
    public void Interstitial_gates_answer_in_their_order(Setup setup, bool force, AdEvent? expected)
    {
        Arrange(setup);
        AdsManager.ShowInterstitial(Record, "gate", "default", force);
        RunPastAd();
        // A null expectation becomes an empty list, so an unexpected answer fails the row too.
        Assert.Equal(expected is { } e ? new[] { (e, AdType.Inter) } : Array.Empty<(AdEvent, AdType)>(), Answers);
    }

    /// <summary>With the ads settings resource missing, only the operations that read the settings fail.</summary>
    public sealed class WithoutSettings() : AdsFixture(settingsMissing: true)
    {
        private const string MissingSettings = "[AdsManager]AdsSettings NULL --> Please creat from Base SDK/Ads Settings";

        /// <summary>
        /// Requests stopped by a gate answer just as they do with settings. Only the two that pass
        /// the gates, Due and the forced NotDue, reach the ratio and end in ShowFailed.
        /// </summary>
        [Theory]
        [InlineData(Setup.NotDue, false, AdEvent.ShowNotTime)]
        [InlineData(Setup.RemovedAds, false, AdEvent.ShowNotTime)]
        [InlineData(Setup.RemovedAds, true, AdEvent.ShowNotTime)]
        [InlineData(Setup.Vip, true, AdEvent.ShowNotTime)]
        [InlineData(Setup.Due, false, AdEvent.ShowFailed)]
        [InlineData(Setup.NotDue, true, AdEvent.ShowFailed)]
        [InlineData(Setup.Tutorial, true, null)]
        public void A_request_reads_the_settings_only_for_the_ratio(Setup setup, bool force, AdEvent? expected)
        {
            try
            {
                Arrange(setup);
            }
            catch (InvalidOperationException ex) when (ex.Message == MissingSettings)
            {
                // The banner's update on a change of the no-ads flags reads the settings; the flag is set before it.
            }
            // Counted after Arrange, so that only reports made from here on are compared.
            var reported = Sdk.CrashReporter.Exceptions.Count;
            // The prediction's guard answers no video and reports nothing.
            Assert.False(AdsManager.InterstitialPlaysVideo(force));
            AdsManager.ShowInterstitial(Record, "gate", "default", force);
            Host.RunFor(1f);
            // Repeated reports of the same message count as one; the test is about which message
            // is reported, not how often.
            var crashes = Sdk.CrashReporter.Exceptions.Skip(reported).Select(static x => x.Message).Distinct();
            Assert.Equal(expected is { } e ? new[] { (e, AdType.Inter) } : Array.Empty<(AdEvent, AdType)>(), Answers);
            Assert.Equal(expected == AdEvent.ShowFailed ? [MissingSettings] : Array.Empty<string>(), crashes);
        }
    }

    // Returns when the pacing clock was set, or null when it is left unread.
    private static DateTime? Arrange(Setup setup)
    {
        // Due has no case here and returns null with the clock still unread.
        switch (setup)
        {
            case Setup.NotDue:
                AdsManager.LastTimeShowAd = WallClock.Now;
                return AdsManager.LastTimeShowAd;
            case Setup.Tutorial:
                // The fixture's profile has 999 here, a finished tutorial.
                User.stepTutorial = 5;
                break;
            case Setup.RemovedAds:
                User.isRemovedAds = true;
                break;
            case Setup.Vip:
                User.isVIP = true;
                break;
        }
        return null;
    }

    /// <summary>
    /// Video is expected where the request passes the gates, since the counters below already make
    /// a rewarded video due; a blocked request must be foretold as no video even when forced.
    /// </summary>
    [Theory]
    [InlineData(Setup.Due, false, true)]
    [InlineData(Setup.NotDue, false, false)]
    [InlineData(Setup.NotDue, true, true)]
    [InlineData(Setup.RemovedAds, true, false)]
    [InlineData(Setup.Vip, false, false)]
    [InlineData(Setup.Tutorial, true, false)]
    public void Whether_an_interstitial_plays_as_a_rewarded_video_is_told_beforehand_unchanged_as_the_request_then_plays(Setup setup, bool force, bool video)
    {
        // With a ratio of 3, three interstitials and no rewarded video yet, the next request is
        // due to be a video.
        AdsManager.Settings.ratioInterPerReward = 3f;
        AdsManager.totalInterSuccess = 3;
        // Set to the opposite of the expected answer, so a prediction that stored its result in
        // this flag would change the state compared below.
        AdsManager.isTimeToShowAds = !video;
        var clockSet = Arrange(setup);
        // Log length and state are taken around the prediction alone; the request that follows is
        // free to change both.
        var lines = Host.LogBook.Entries.Count;
        var state = FacadeState();

        var told = AdsManager.InterstitialPlaysVideo(force);
        var (linesAfter, stateAfter) = (Host.LogBook.Entries.Count, FacadeState());
        // A clock the telling started would read its start a second back by now.
        Host.RunFor(1f);
        var clockNow = AdsManager.LastTimeShowAd;
        // Where Arrange left the clock unread, this read must be the one that starts it, at 600 s
        // before the present moment. Where it was set, it must still hold that time.
        Assert.Equal((lines, state, clockSet ?? WallClock.Now.AddSeconds(-600)), (linesAfter, stateAfter, clockNow));
        AdsManager.ShowInterstitial(Record, "gate", "default", force);
        RunPastAd();

        // The prediction and the ad really shown are both held against the same expected value.
        Assert.Equal((video, video), (told, Answers.Contains((AdEvent.ShowSuccess, AdType.Reward))));
    }

    /// <summary>
    /// The pacing clock is left out on purpose, because reading it would start it and spoil the
    /// comparison.
    /// </summary>
    private static (bool, bool, int, int, int, AdEvent, AdType) FacadeState() => (AdsManager.isTimeToShowAds, AdsManager.isTimeToShowAdOpen,
        AdsManager.totalInterSuccess, AdsManager.totalRewardSuccess, AdsManager.totalSuccess, AdsManager.LastAdEvent, AdsManager.LastAdType);

    /// <summary>
    /// The rows fit the rule that a video is due once interstitials reach ratio times one more than
    /// the rewarded count: with ratio 3 and one reward the bound is 3 * 2 = 6, so 5 stays an
    /// interstitial and 6 turns. A zero or negative ratio never turns one here, even at 50.
    /// </summary>
    [Theory]
    [InlineData(3f, 2, 0, AdType.Inter)]
    [InlineData(3f, 3, 0, AdType.Reward)]
    [InlineData(3f, 5, 1, AdType.Inter)]
    [InlineData(3f, 6, 1, AdType.Reward)]
    [InlineData(0f, 50, 0, AdType.Inter)]
    [InlineData(-1f, 50, 0, AdType.Inter)]
    public void Ratio_turns_an_interstitial_into_a_rewarded_video(float ratio, int inters, int rewards, AdType served)
    {
        AdsManager.Settings.ratioInterPerReward = ratio;
        AdsManager.totalInterSuccess = inters;
        AdsManager.totalRewardSuccess = rewards;
        AdsManager.ShowInterstitial(Record, "ratio", "default");
        RunPastAd();
        Assert.Equal(new[] { (AdEvent.ShowSuccess, served) }, Answers);
    }

    /// <summary>
    /// The limit is 15 s: 14.9 is too early, exactly 15 is enough. The exact row can be tested
    /// because the host's clock is a fake one that does not move between the two reads.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(14.9, false)]
    [InlineData(15, true)]
    [InlineData(15.1, true)]
    public void Pacing_limit_is_inclusive(double secondsSinceLastAd, bool due)
    {
        Config.timePlayToShowAd = 15;
        // 0: the first request of the run, whose clock starts 600 s in the past.
        if (secondsSinceLastAd > 0)
        {
            AdsManager.LastTimeShowAd = WallClock.Now.AddSeconds(-secondsSinceLastAd);
        }
        Assert.Equal(due, AdsManager.IsTimeToShowAds());
    }

    /// <summary>
    /// Interstitial and rewarded ads move the clock both when shown and when closed, an app-open ad
    /// only on its close. The banner rows and the load and start steps leave it alone.
    /// </summary>
    [Theory]
    [InlineData(AdType.Reward, AdEvent.ShowSuccess, true)]
    [InlineData(AdType.Inter, AdEvent.ShowSuccess, true)]
    [InlineData(AdType.AppOpen, AdEvent.ShowSuccess, false)]
    [InlineData(AdType.Rectangle, AdEvent.ShowSuccess, false)]
    [InlineData(AdType.Inter, AdEvent.Close, true)]
    [InlineData(AdType.Reward, AdEvent.Close, true)]
    [InlineData(AdType.AppOpen, AdEvent.Close, true)]
    [InlineData(AdType.Banner, AdEvent.Close, false)]
    [InlineData(AdType.Banner, AdEvent.ShowSuccess, false)]
    [InlineData(AdType.Inter, AdEvent.Load, false)]
    [InlineData(AdType.Reward, AdEvent.ShowStart, false)]
    public void What_moves_the_pacing_clock(AdType type, AdEvent adEvent, bool moves)
    {
        // Set 100 s back so that a move to the present is plainly different from the old value.
        var before = WallClock.Now.AddSeconds(-100);
        AdsManager.LastTimeShowAd = before;
        AdsManager.SetStatus(type, adEvent, "clock", "default", AdMediation.IRON);
        Assert.Equal(moves, AdsManager.LastTimeShowAd != before);
    }

    [Fact]
    public void A_banner_step_changes_no_counter_or_last_step()
    {
        // Gives the last type and event known values that the banner step could overwrite.
        AdsManager.SetStatus(AdType.Reward, AdEvent.Load, "x", "y", AdMediation.IRON);
        var mark = Platform.Services.Sdk.Attribution.Events.Count;
        AdsManager.SetStatus(AdType.Banner, AdEvent.ShowSuccess, "x", "y", AdMediation.IRON);
        // The last step is still the rewarded load and the success total still 0, although the
        // banner did send its attribution events.
        Assert.Equal((AdType.Reward, AdEvent.Load, 0), (AdsManager.LastAdType, AdsManager.LastAdEvent, AdsManager.totalSuccess));
        Assert.Equal(new[] { "af_banner_ad_displayed", "ad_banner" }, AttributionSince(mark));
    }

    [Fact]
    public void Full_screen_ad_pauses_the_game_and_resumes_at_time_scale_one()
    {
        // Starts from a scale other than 1 to show that resuming sets 1 and does not restore the
        // earlier 0.5.
        Time.TimeScale = 0.5f;
        AdsManager.ShowVideoReward(Record, "pause", "default");
        // Checked before any frame runs: the game stops within the request itself, while the sound
        // is checked a second later.
        Assert.Equal(0f, Time.TimeScale);
        Host.RunFor(1f);
        Assert.Equal(0f, Platform.Audio.AudioListener.Volume);
        RunPastAd();
        // The extra time past the ad's close lets the resume finish before scale and volume are
        // read.
        Host.RunFor(1.1f);
        Assert.Equal((1f, 1f), (Time.TimeScale, Platform.Audio.AudioListener.Volume));
    }

    [Fact]
    public void A_failed_load_resumes_the_game_as_a_close_does()
    {
        // Pauses by hand and calls the failure handler directly, so no ad is shown and only the
        // handler can bring the scale back to 1.
        AdsManager.PauseApp(true);
        IronHelper.instance!.InterOnLoadFailed(new AdError(MediationErrorCodes.NoFill, "no fill"));
        Assert.Equal(1f, Time.TimeScale);
    }
}
