/*
 * Checks the ready-made events of FirebaseManager: currency, level, tutorial, purchase, user id
 * and the status line. The currency and level events are listed once in StandardEvents, and that
 * table feeds two tests, one with analytics ready and one with it still starting. The remaining
 * tests call one sender each and read the newest recorded event, the events since a mark, the user
 * properties or the last log entry.
 */
using Base;
using Platform.Services;
using Platform.Services.Analytics;

namespace Game.Tests.ads;

public sealed class FirebaseStandardEventsTests : AdsFixture
{
    /// <summary>
    /// Values are expected with their capitals and spaces, so Slap Arena stays as written, unlike
    /// text sent through LogEvent. Numbers arrive as long. The order of the parameters matters as
    /// well, because the arrays are compared item by item: level_up sends character before level.
    /// </summary>
    public static TheoryData<string, Action, (string Name, object Value)[]> StandardEvents => new()
    {
        { "earn_virtual_currency", () => FirebaseManager.LogEarnVirtualCurrency(250, "Coin"), [("value", 250L), ("virtual_currency_name", "Coin")] },
        { "spend_virtual_currency", () => FirebaseManager.LogSpendVirtualCurrency(40, "Gem"), [("value", 40L), ("virtual_currency_name", "Gem")] },
        { "level_up", () => FirebaseManager.LogLevelUp(7, "BoxerA"), [("character", "BoxerA"), ("level", 7L)] },
        { "level_start", () => FirebaseManager.LogLevelStart(3, "Slap Arena"), [("level", 3L), ("level_name", "Slap Arena")] },
        { "level_end", () => FirebaseManager.LogLevelEnd(3, "Slap Arena"), [("level", 3L), ("level_name", "Slap Arena")] },
    };

    [Theory]
    [MemberData(nameof(StandardEvents))]
    public void Standard_events_go_to_the_sdk_as_given(string name, Action send, (string Name, object Value)[] parameters)
    {
        send();
        var sent = Sdk.Analytics.Events[^1];
        Assert.Equal(name, sent.Name);
        Assert.Equal(parameters, sent.Parameters.Select(p => (p.Name, p.Value)).ToArray());
    }

    public static TheoryData<Action> Senders
    {
        // Takes the send action, the second column, out of each row, so a row added to
        // StandardEvents is also covered by the status test.
        get
        {
            var data = new TheoryData<Action>();
            foreach (var row in StandardEvents)
            {
                data.Add((Action)row[1]);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Senders))]
    public void Standard_events_wait_for_analytics_and_warn_with_its_status(Action send)
    {
        FirebaseManager.AnalyticStatus = FirebaseStatus.Initialing;
        var mark = AnalyticsMark();
        // Counting the entries first keeps a warning from the start-up out of the check. The
        // expected message ends with the status and, unlike the one from LogEvent, does not name
        // the event.
        var logs = Host.LogBook.Entries.Count;
        send();
        Assert.Empty(EventsSince(mark));
        Assert.Contains(Host.LogBook.Entries.Skip(logs), e => e.Message == "[Firebase] AnalyticStatus: Initialing");
    }

    /// <summary>
    /// A finished step sends tutorial_complete, an unfinished step 0 sends tutorial_begin, and any
    /// other step sends only the numbered event. In the last row both conditions hold, step 0 and
    /// complete, and complete wins. The numbered event comes second and joins step and total, as in
    /// 2_5.
    /// </summary>
    [Theory]
    [InlineData(0, false, 5, new[] { "tutorial_begin", "tutotial_0_5" })]
    [InlineData(2, false, 5, new[] { "tutotial_2_5" })]
    [InlineData(5, true, 5, new[] { "tutorial_complete", "tutotial_5_5" })]
    [InlineData(0, true, 1, new[] { "tutorial_complete", "tutotial_0_1" })]
    public void Tutorial_steps_are_sent_without_a_status_check(int step, bool complete, int total, string[] sent)
    {
        // Analytics is deliberately not ready, and the events must still go out: LogTutorial does
        // not have the gate the currency and level events have.
        FirebaseManager.AnalyticStatus = FirebaseStatus.Initialing;
        var mark = AnalyticsMark();
        FirebaseManager.LogTutorial(step, complete, total);
        Assert.Equal(sent, EventsSince(mark));
    }

    [Fact]
    public void A_purchase_step_carries_the_profile_totals()
    {
        User.TotalPlay = 12;
        User.TotalWin = 4;
        // The product and the step are joined with an underscore and lower-cased, without a split
        // at the capitals: RemoveAds gives removeads, not remove_ads. The totals come from the
        // profile at the time of the call, with TotalWin sent as totalcomplete.
        FirebaseManager.LogIAP("RemoveAds", IAPEvent.Success);
        var sent = Sdk.Analytics.Events[^1];
        Assert.Equal("removeads_success", sent.Name);
        Assert.Equal(
            new (string, ParameterKind, object)[] { ("totalplay", ParameterKind.Long, 12L), ("totalcomplete", ParameterKind.Long, 4L), ("totalsoftcurrency", ParameterKind.Long, (long)User.totalCoin) },
            sent.Parameters.Select(p => (p.Name, p.Kind, p.Value)).ToArray());
    }

    [Fact]
    public void User_ids_are_set_and_sent_with_the_advertising_id_known_at_the_time()
    {
        // The advertising id arrives later than the call, so the first event carries an empty text
        // for it. After 0.1 s the id is set as a user property, and a second call can send it.
        FirebaseManager.SetUserId();
        var first = Sdk.Analytics.Events[^1];
        Assert.Equal("set_user_property", first.Name);
        Assert.Equal(string.Empty, first["advertising_id"]);
        Host.RunFor(0.1f);

        var properties = Sdk.Analytics.UserProperties;
        Assert.Equal(Sdk.Device.DeviceUniqueId, properties["user_id"]);
        Assert.Equal(Sdk.Attribution.AttributionId, properties["appsflyer_id"]);
        Assert.Equal(Sdk.Mediation.AdvertiserId, properties["ironSource_id"]);
        Assert.Equal(Sdk.Device.AdvertisingId, properties["advertising_id"]);

        FirebaseManager.SetUserId();
        Assert.Equal(Sdk.Device.AdvertisingId, Sdk.Analytics.Events[^1]["advertising_id"]);
    }

    [Fact]
    public void Without_an_advertising_id_the_property_is_never_set()
    {
        // With no id on the device the event still goes out with an empty text, and a full second
        // of waiting must not create the property.
        Sdk.Device.AdvertisingId = null;
        FirebaseManager.SetUserId();
        Host.RunFor(1f);
        Assert.False(Sdk.Analytics.UserProperties.ContainsKey("advertising_id"));
        Assert.Equal(string.Empty, Sdk.Analytics.Events[^1]["advertising_id"]);
    }

    [Fact]
    public void The_status_line_holds_the_four_statuses_and_the_tuning_record()
    {
        FirebaseManager.LogStatus();
        // The line must be the newest log entry. Its first part shows the state in which the
        // fixture hands over: analytics and messaging are ready while the remote defaults are not
        // registered.
        var line = Host.LogBook.Entries.Last().Message;
        Assert.StartsWith("[Firebase] Status: Available AnalyticStatus: Initialized RemoteStatus: Initialing MessageStatus: Completed GameConfig: {", line);
        Assert.Contains("\"timePlayToShowAd\": " + Config.timePlayToShowAd, line);
    }
}
