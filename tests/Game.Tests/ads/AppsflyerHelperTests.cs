/*
 * Checks the counted attribution events: each Log raises a stored counter, sends the event with
 * the new count and, at certain counts, a second milestone event. Counters must be loaded with
 * LoadEvent before they count; SendAfter does this from a chosen stored value. The tests use the
 * plain host, not the ads fixture, so nothing is loaded until a test asks for it.
 */
using Base;
using Platform.Runtime;
using Platform.Services;
using Platform.Storage;

namespace Game.Tests.ads;

public sealed class AppsflyerHelperTests : GameHostTest
{
    /// <summary>
    /// Stores the earlier count, loads it, logs the event once and returns the names sent by that
    /// one call. The value must be stored before LoadEvent, which reads it into the counters.
    /// </summary>
    private List<string> SendAfter(AppsflyerHelper.eventId id, int earlier)
    {
        Preferences.SetInt(id.ToString(), earlier);
        AppsflyerHelper.LoadEvent();
        var mark = Sdk.Attribution.Events.Count;
        AppsflyerHelper.Log(id);
        return Sdk.Attribution.Events.Skip(mark).Select(e => e.Name).ToList();
    }

    /// <summary>
    /// The milestone depends on the new count, one above the given one: 4 becomes 5 and sends
    /// ad_interstitial_show_5, while 5 becomes 6 and sends only the plain event. The show counters
    /// at 15 and 20 end in _n instead of a number. The session and level_up rows have no milestone.
    /// </summary>
    [Theory]
    [InlineData(AppsflyerHelper.eventId.ad_interstitial_show, 0, new[] { "ad_interstitial_show", "ad_interstitial_show_1" })]
    [InlineData(AppsflyerHelper.eventId.ad_interstitial_show, 4, new[] { "ad_interstitial_show", "ad_interstitial_show_5" })]
    [InlineData(AppsflyerHelper.eventId.ad_interstitial_show, 5, new[] { "ad_interstitial_show" })]
    [InlineData(AppsflyerHelper.eventId.ad_videorewared_click, 9, new[] { "ad_videorewared_click", "ad_videorewared_click_10" })]
    [InlineData(AppsflyerHelper.eventId.ad_videorewared_show, 14, new[] { "ad_videorewared_show", "ad_videorewared_show_n" })]
    [InlineData(AppsflyerHelper.eventId.ad_banner_show, 5, new[] { "ad_banner_show", "ad_banner_show_6" })]
    [InlineData(AppsflyerHelper.eventId.ad_banner_click, 9, new[] { "ad_banner_click", "ad_banner_click_10" })]
    [InlineData(AppsflyerHelper.eventId.ad_banner_click, 10, new[] { "ad_banner_click" })]
    [InlineData(AppsflyerHelper.eventId.ad_banner_show, 19, new[] { "ad_banner_show", "ad_banner_show_n" })]
    [InlineData(AppsflyerHelper.eventId.session, 0, new[] { "session" })]
    [InlineData(AppsflyerHelper.eventId.level_up, 4, new[] { "level_up" })]
    public void A_count_sends_its_event_and_the_milestone_when_due(AppsflyerHelper.eventId id, int earlier, string[] sent)
    {
        Assert.Equal(sent, SendAfter(id, earlier));
        var count = (earlier + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The milestone event carries the same single value as the plain one, keyed by the plain
        // id and not by its own longer name.
        Assert.All(Sdk.Attribution.Events.TakeLast(sent.Length), e => Assert.Equal(new Dictionary<string, string> { [id.ToString()] = count }, e.Values));
    }

    [Fact]
    public void A_count_is_stored_and_flushed_at_once()
    {
        SendAfter(AppsflyerHelper.eventId.ad_interstitial_click, 2);
        Assert.Equal(3, Preferences.GetInt("ad_interstitial_click"));
        // With false the counter rises to 4 in memory only; the stored value stays at 3 until
        // SaveEvent writes it.
        Assert.Equal(4, AppsflyerHelper.SetEvent(AppsflyerHelper.eventId.ad_interstitial_click, false));
        Assert.Equal(3, Preferences.GetInt("ad_interstitial_click"));
        AppsflyerHelper.SaveEvent();
        Assert.Equal(4, Preferences.GetInt("ad_interstitial_click"));
        // Read from the file itself, which shows that the values were flushed to disk and not just
        // held by Preferences.
        Assert.Contains("ad_interstitial_click", File.ReadAllText(Path.Combine(DataPath, "prefs.json")));
    }

    [Fact]
    public void Before_the_counters_are_loaded_nothing_is_counted()
    {
        // LoadEvent has not been called, so the count stays 0 even when saving is asked for.
        Assert.Equal(0, AppsflyerHelper.SetEvent(AppsflyerHelper.eventId.session, true));
        AppsflyerHelper.Log(AppsflyerHelper.eventId.ad_interstitial_show);
        Assert.False(Preferences.HasKey("ad_interstitial_show"));
        // The event is still sent, with a count of 0, and the last one sent is the milestone name
        // ending in _0; nothing is stored for it.
        Assert.Equal(new Dictionary<string, string> { ["ad_interstitial_show"] = "0" }, Sdk.Attribution.Events[^1].Values);
        Assert.Equal("ad_interstitial_show_0", Sdk.Attribution.Events[^1].Name);
    }

    [Fact]
    public void Created_it_tags_itself_and_switches_the_sdk_debug_off()
    {
        Host.Build(() => new GameObject("Appsflyer").AddComponent<AppsflyerHelper>());
        // Gives the new component a frame to start before its effects are checked.
        Host.Step();
        Assert.Equal("[Appsflyer] ", AppsflyerHelper.TAG);
        Assert.NotNull(AppsflyerHelper.instance);
        // IsDebug alone could be false from the beginning, so the single recorded call shows that
        // it was switched off explicitly.
        Assert.Single(Sdk.Attribution.Journal.Named("SetDebug"));
        Assert.False(Sdk.Attribution.IsDebug);
    }

    [Fact]
    public void A_user_event_is_sent_lower_cased_without_values()
    {
        // The sent name is lower-cased but the log line keeps the given spelling, and null values
        // arrive as an empty set.
        AppsflyerHelper.LogUser("Open_Shop", null);
        Assert.Equal(("open_shop", 0), (Sdk.Attribution.Events[^1].Name, Sdk.Attribution.Events[^1].Values.Count));
        Assert.Equal("LogUser Open_Shop", Host.LogBook.Entries.Last().Message);
    }
}
