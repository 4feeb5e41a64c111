/*
 * Follows one rewarded video from the button press in the message popup to the saved reward, then
 * checks that start-up does not run twice. The first test takes marks in the analytics,
 * attribution and log records before it acts, so that only entries caused by the video are
 * compared. The second drops the prepared host and builds a smaller one, because it has to watch
 * the start-up itself.
 */
using Base.Ads;
using Platform.Audio;
using Platform.Runtime;
using Platform.Services;
using Tests.Shared;

namespace Game.Tests.ads;

/// <summary>A rewarded video asked for through the message popup's video confirm, on the shipped content.</summary>
public sealed class RewardedVideoHostTests : AdsFixture
{
    [Fact]
    public void Video_confirm_pauses_rewards_resumes_saves_and_reports_in_order()
    {
        // The popup lives in the shared interface root, so that has to be built before it can be
        // shown.
        Game.Tests.UI.Root.BaseUIFixture.Build(Host);
        var confirmed = false;
        var analytics = AnalyticsMark();
        var attribution = Sdk.Attribution.Events.Count;
        var logMark = Host.LogBook.Entries.Count;
        PopupMes.ShowWithAds("Upgrade Arm", "Lack of money to upgrade exercises. Do you want to upgrade now?", "Yes, Sure", () => confirmed = true, "No");

        Host.RunUntil(() => PopupMes.Status == UIAnimStatus.IsShow, 5f);
        Host.Press(PopupMes.instance!.adsButton!);
        // The game must freeze with the press itself, before any more time runs. The host clock
        // still advances at time scale 0, which lets the ad play on.
        Assert.Equal(0f, Time.TimeScale);
        Host.RunFor(1f);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.False(confirmed);

        RunPastAd();
        Host.RunFor(1.1f);
        Assert.True(confirmed);
        Assert.False(PopupMes.IsShow);
        Assert.Equal((1f, 1f), (Time.TimeScale, AudioListener.Volume));
        Assert.True(File.Exists(Path.Combine(DataPath, "GameData.gd")));
        Assert.Equal(1L, User.TotalAdRewarded);

        Assert.Equal(
            new[] { "ad_reward_show", "ad_reward_showstart", "ad_reward_open", "ad_success", "ad_reward_showsuccess", "ad_reward_close", "ad_reward_load", "ad_reward_ready" },
            EventsSince(analytics));
        // The placement comes from the popup's title: Upgrade Arm becomes video_upgrade_arm, and
        // each event of this video must carry it.
        Assert.All(Sdk.Analytics.Events.Skip(analytics), e => Assert.Equal("video_upgrade_arm", e["placement"]));
        Assert.Equal(
            new[] { "af_rewarded_ad_eligible", "af_rewarded_api_called", "af_rewarded_ad_displayed", "ad_reward" },
            AttributionSince(attribution));
        Assert.Equal("wifi", Sdk.Attribution.Events[^1].Values["internet"]);

        // The save comes between the success event and the success step's own event.
        var log = Host.LogBook.Entries.Skip(logMark).Select(e => e.Message).ToList();
        var success = log.IndexOf("[Firebase] LogEvent: ad_success");
        var saved = log.FindIndex(m => m.StartsWith("SaveData in", StringComparison.Ordinal));
        var step = log.IndexOf("[Firebase] LogEvent: ad_reward_showsuccess");
        Assert.True(success < saved && saved < step, string.Join(" | ", success, saved, step));
    }

    [Fact]
    public void A_second_start_up_run_waits_for_the_first_instead_of_starting_the_network_again()
    {
        // The fixture's host has already been started, so it is cleared to give Init a fresh
        // count.
        Host.Reset();
        Content.GameContent.Install(Host);
        Host.Build(() => new GameObject("Data").AddComponent<DataManager>().configAsset = new ConfigAsset { gameConfig = Config });
        // No saved profile is loaded in this small set-up, so one is put in place by hand.
        DataManager.gameData = new GameData();
        AdsManager.CheckInstance();
        var first = AdsManager.instance!.StartCoroutine(AdsManager.DOInit());
        // Asked for while the first start-up is still under way, which is the overlap under test.
        // Init must appear once in the journal, and the early request still gets its single
        // answer.
        AdsManager.ShowVideoReward(Record, "early", "default");
        Host.RunUntil(() => AdsManager.IsInit, 5f);
        Host.RunFor(1f);
        Assert.Single(Sdk.Mediation.Journal.Named("Init"));
        Assert.NotNull(first);
        Assert.Equal(new[] { (AdEvent.ShowNotAvailable, AdType.Reward) }, Answers);
    }
}
