/*
 * Scripts the simulated ad network and checks which answer IronHelper and AdsManager give the
 * caller for each way an ad can end. A test sets a show script or a load outcome, asks for an ad,
 * runs past it with RunPastAd, and reads the answers collected by Record. The caller's callback is
 * kept until something answers it or a new request replaces it, and several tests depend on that.
 * Loads and their times are read from the network's journal.
 */
using Base.Ads;
using Platform.Services;
using Platform.Services.Ads;
using Platform.Storage;

namespace Game.Tests.ads;

public sealed class IronHelperTests : AdsFixture
{
    /// <summary>
    /// Reward and close may come in either order and still give one ShowSuccess. A close without a
    /// reward gives no answer at this point. The missing-network error is told apart only for
    /// rewarded ads: the same code gives ShowNoInternet there and plain ShowFailed for an
    /// interstitial.
    /// </summary>
    public static TheoryData<AdType, ShowScript, int, AdEvent[]> Scripts => new()
    {
        { AdType.Inter, ShowScript.SuccessThenClose, 0, [AdEvent.ShowSuccess] },
        { AdType.Inter, ShowScript.RewardAfterClose, 0, [AdEvent.ShowSuccess] },
        { AdType.Inter, ShowScript.CloseWithoutReward, 0, [] },
        { AdType.Inter, ShowScript.ShowFailed, MediationErrorCodes.NoInternet, [AdEvent.ShowFailed] },
        { AdType.Inter, ShowScript.ShowFailed, MediationErrorCodes.NoAdToShow, [AdEvent.ShowFailed] },
        { AdType.Reward, ShowScript.SuccessThenClose, 0, [AdEvent.ShowSuccess] },
        { AdType.Reward, ShowScript.RewardAfterClose, 0, [AdEvent.ShowSuccess] },
        { AdType.Reward, ShowScript.CloseWithoutReward, 0, [] },
        { AdType.Reward, ShowScript.ShowFailed, MediationErrorCodes.NoInternet, [AdEvent.ShowNoInternet] },
        { AdType.Reward, ShowScript.ShowFailed, MediationErrorCodes.NoAdToShow, [AdEvent.ShowFailed] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Each_show_script_gets_its_answers(AdType type, ShowScript script, int errorCode, AdEvent[] expected)
    {
        var format = type == AdType.Inter ? AdFormat.Interstitial : AdFormat.Rewarded;
        Network.Controls.SetShowScript(format, script, new AdError(errorCode, "scripted"));
        Show(type, Record);
        RunPastAd();
        // The extra 20 s would expose a late or repeated answer. The time scale must be back at 1
        // after each script, including a failed show, or the game would stay frozen.
        Host.RunFor(20f);
        Assert.Equal(expected.Select(e => (e, type)), Answers);
        Assert.Equal(1f, Platform.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_close_without_reward_is_answered_by_the_next_load_failure()
    {
        Network.Controls.SetShowScript(AdFormat.Rewarded, ShowScript.CloseWithoutReward);
        // This failure is meant for the load that follows the close. The callback is still waiting
        // then, so the failed load is what finally answers it.
        Network.Controls.Fill(AdFormat.Rewarded).Fail(MediationErrorCodes.NoFill, "no fill");
        Show(AdType.Reward, Record);
        RunPastAd();
        Assert.Equal(new[] { (AdEvent.LoadNotAvaiable, AdType.Reward) }, Answers);
    }

    [Theory]
    [InlineData(NetworkReachability.ViaLocalArea, AdEvent.ShowNotAvailable)]
    [InlineData(NetworkReachability.NotReachable, AdEvent.ShowNoInternet)]
    public void No_ad_loaded_answers_at_once_by_the_network_state(NetworkReachability reach, AdEvent expected)
    {
        Network.Controls.Fill(AdFormat.Interstitial).WhenEmpty = LoadOutcome.Error(MediationErrorCodes.NoFill, "no fill");
        // Uses up the ad that is already loaded. With WhenEmpty set to fail no other takes its
        // place, so the next request finds nothing. A null callback must be accepted.
        Show(AdType.Inter, null);
        RunPastAd();
        // The network state changes only now, so it decides the answer to the second request and
        // has no part in the first ad.
        Application.InternetReachability = reach;
        Show(AdType.Inter, Record);
        Assert.Equal(new[] { (expected, AdType.Inter) }, Answers);
    }

    [Fact]
    public void Three_load_failures_are_retried_15_s_apart_and_a_fourth_is_not()
    {
        Network.Controls.Fill(AdFormat.Interstitial).WhenEmpty = LoadOutcome.Error(MediationErrorCodes.NoFill, "no fill");
        Show(AdType.Inter, null);
        RunPastAd();
        var loads = Network.Journal.Named("LoadInterstitial");
        // The latest load is the one after the shown ad, and its time is the zero point for the
        // retries. Running another 60 s covers the moment at which a fourth retry would fall.
        var first = loads[^1].Time;
        Host.RunFor(60f);
        var retries = Network.Journal.Named("LoadInterstitial").Where(c => c.Time > first).Select(c => Math.Round(c.Time - first)).ToArray();
        Assert.Equal(new double[] { 15, 30, 45 }, retries);
        // Four events: the first failed load and its three retries.
        Assert.Equal(4, Sdk.Analytics.EventsNamed("ad_inter_loadnotavaiable").Count);
    }

    // Answering the stored callback again at the close would pay the reward a second time.
    [Fact]
    public void A_callback_that_throws_is_answered_once_and_reported()
    {
        var calls = 0;
        AdsManager.ShowVideoReward((e, _) =>
        {
            calls++;
            throw new InvalidOperationException("caller fault");
        }, "throw", "default");
        RunPastAd();
        Host.RunFor(20f);
        Assert.Equal(1, calls);
        // The caller's exception must end in the crash reporter and not stop the ad's own
        // handling, which still logs the close once.
        Assert.Contains(Sdk.CrashReporter.Exceptions, e => e.Message == "caller fault");
        Assert.Single(Sdk.Analytics.EventsNamed("ad_reward_close"));
    }

    [Fact]
    public void A_second_request_replaces_the_unanswered_callback()
    {
        // Closing without a reward leaves the first callback unanswered. The second request then
        // takes its place, so the later success goes to Record alone and the first list stays
        // empty.
        Network.Controls.SetShowScript(AdFormat.Rewarded, ShowScript.CloseWithoutReward);
        var first = new List<AdEvent>();
        AdsManager.ShowVideoReward((e, _) => first.Add(e), "one", "default");
        RunPastAd();
        Network.Controls.SetShowScript(AdFormat.Rewarded, ShowScript.SuccessThenClose);
        AdsManager.ShowVideoReward(Record, "two", "default");
        RunPastAd();
        Assert.Empty(first);
        Assert.Equal(new[] { (AdEvent.ShowSuccess, AdType.Reward) }, Answers);
    }

    /// <summary>
    /// Calls IronHelper directly, one level below the AdsManager entry that some tests use. Every
    /// type other than Inter is shown as a rewarded video.
    /// </summary>
    private static void Show(AdType type, Action<AdEvent, AdType>? callback)
    {
        if (type == AdType.Inter)
        {
            IronHelper.ShowInterstitial(callback, "script", "default");
        }
        else
        {
            IronHelper.ShowRewarded(callback, "script", "default");
        }
    }
}
