/*
 * Checks what one ad step reported through SetStatus sends to analytics and to attribution, with
 * which names, values and order. Most tests take a mark of the events already sent, make a single
 * call and read only what came after, because the fixture's start-up has sent events of its own.
 * The last test shows a real rewarded ad instead, so its impression arrives from the network.
 */
using Base.Ads;
using Platform.Services;

namespace Game.Tests.ads;

public sealed class AdsManagerStatusTests : AdsFixture
{
    /// <summary>
    /// The analytics name is the type and the event in lower case. Attribution has its own names: a
    /// success sends two, the detailed one and then the short one, while an unavailable load and a
    /// close send none.
    /// </summary>
    [Theory]
    [InlineData(AdType.Inter, AdEvent.Show, "ad_inter_show", new[] { "af_inters_ad_eligible" })]
    [InlineData(AdType.Inter, AdEvent.ShowStart, "ad_inter_showstart", new[] { "af_inters_api_called" })]
    [InlineData(AdType.Inter, AdEvent.ShowSuccess, "ad_inter_showsuccess", new[] { "af_inters_displayed", "ad_inter" })]
    [InlineData(AdType.Reward, AdEvent.Show, "ad_reward_show", new[] { "af_rewarded_ad_eligible" })]
    [InlineData(AdType.Reward, AdEvent.ShowStart, "ad_reward_showstart", new[] { "af_rewarded_api_called" })]
    [InlineData(AdType.Reward, AdEvent.ShowSuccess, "ad_reward_showsuccess", new[] { "af_rewarded_ad_displayed", "ad_reward" })]
    [InlineData(AdType.Banner, AdEvent.ShowSuccess, "ad_banner_showsuccess", new[] { "af_banner_ad_displayed", "ad_banner" })]
    [InlineData(AdType.AppOpen, AdEvent.Show, "ad_appopen_show", new[] { "af_appopen_ad_eligible" })]
    [InlineData(AdType.AppOpen, AdEvent.ShowSuccess, "ad_appopen_showsuccess", new[] { "af_appopen_ad_displayed", "ad_appopen" })]
    [InlineData(AdType.Rectangle, AdEvent.ShowStart, "ad_rectangle_showstart", new[] { "af_rectanggle_api_called" })]
    [InlineData(AdType.Rectangle, AdEvent.ShowSuccess, "ad_rectangle_showsuccess", new[] { "af_rectanggle_ad_displayed", "ad_rectangle" })]
    [InlineData(AdType.Reward, AdEvent.LoadNotAvaiable, "ad_reward_loadnotavaiable", new string[0])]
    [InlineData(AdType.AppOpen, AdEvent.Close, "ad_appopen_close", new string[0])]
    public void Each_step_sends_its_analytics_and_attribution_names(AdType type, AdEvent adEvent, string analytics, string[] attribution)
    {
        var mark = AnalyticsMark();
        var attributionMark = Sdk.Attribution.Events.Count;
        AdsManager.SetStatus(type, adEvent, "Place_X", "Item", AdMediation.IRON);
        var sent = EventsSince(mark);
        // Only the last name is compared, because a success can send another event first, as the
        // rewarded case below shows with ad_success.
        Assert.Equal(analytics, sent[^1]);
        Assert.Equal(attribution, AttributionSince(attributionMark));
    }

    [Fact]
    public void A_rewarded_success_counts_sends_saves_and_reports_in_order()
    {
        var order = new List<string>();
        // A marker in the journal itself, so that the calls made during the fixture's start-up can
        // be skipped by position.
        Sdk.Analytics.Journal.Add("mark");
        AdsManager.SetStatus(AdType.Reward, AdEvent.ShowSuccess, "Shop_Ads", "Coin", AdMediation.IRON);
        // Keeps only the LogEvent calls, since the journal records other calls too, in the order
        // they were made.
        var calls = Sdk.Analytics.Journal.Calls.SkipWhile(c => c.Name != "mark").Where(c => c.Name == "LogEvent").Select(c => (string)c["name"]!).ToList();
        Assert.Equal(new[] { "ad_success", "ad_reward_showsuccess" }, calls);
        var success = LastEvent("ad_success");
        // Values are compared by position and pair with the names checked next: the first 1 is
        // in_session, the later ones are ad_rewarded and total. The mediation IRON is written as
        // i_r_o_n, and placement and item are lower-cased.
        Assert.Equal(
            new object[] { "wifi", 1L, 0L, 0L, 1L, "i_r_o_n", "shop_ads", "coin", 1L },
            success.Parameters.Select(p => p.Value));
        Assert.Equal(new[] { "internet", "in_session", "session", "ad_interstitial", "ad_rewarded", "ad_platform", "placement", "item", "total" }, success.Parameters.Select(p => p.Name));
        Assert.True(File.Exists(Path.Combine(DataPath, "GameData.gd")));
        Assert.Equal(new[] { "af_rewarded_ad_displayed", "ad_reward" }, Sdk.Attribution.Events.TakeLast(2).Select(e => e.Name));
        // One rewarded success raises the overall and the rewarded totals and the profile's own
        // count, and leaves the interstitial total at 0.
        Assert.Equal((1, 1, 0, 1L), (AdsManager.totalSuccess, AdsManager.totalRewardSuccess, AdsManager.totalInterSuccess, User.TotalAdRewarded));
        Assert.Empty(order);
    }

    /// <summary>
    /// Both the placement and the item are null here; each must arrive as a present but empty
    /// value, in analytics and, for the placement, in attribution as well.
    /// </summary>
    [Fact]
    public void A_null_placement_is_reported_as_empty_text()
    {
        AdsManager.SetStatus(AdType.Inter, AdEvent.Show, null, null, AdMediation.IRON);
        Assert.Equal(("", ""), ((string)LastEvent("ad_inter_show")["placement"]!, (string)LastEvent("ad_inter_show")["item"]!));
        Assert.Equal("", Sdk.Attribution.Events[^1].Values["placement"]);
    }

    [Fact]
    public void Impressions_of_the_network_reach_analytics_and_attribution()
    {
        AdsManager.ShowVideoReward(Record, "imp", "default");
        // The impression is looked for only after the ad has closed and its notices are in.
        RunPastAd();
        Assert.NotEmpty(Sdk.Analytics.EventsNamed("ad_impression_ironsource"));
        Assert.Contains(Sdk.Attribution.Revenues, r => r.MediationNetwork == "ironsource");
    }
}
