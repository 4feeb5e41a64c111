/*
 * Sends events through FirebaseManager and checks what the simulated analytics service recorded,
 * so the naming and value rules are tested on the result rather than on the helpers behind them. A
 * test either reads the newest recorded event or takes a mark first and asks for the events after
 * it, which is how a dropped event is shown. The statuses on FirebaseManager are static and
 * shared, so a test that needs an early state sets it before it sends.
 */
using Base;
using Platform.Services;
using Platform.Services.Analytics;

namespace Game.Tests.ads;

public sealed class FirebaseManagerTests : AdsFixture
{
    [Theory]
    [InlineData("goto_battle", "goto_battle")]
    [InlineData("Ad.Reward.Close", "ad_reward_close")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdef", "abcdefghijklmnopqrstuvwxyzabcdef")]
    [InlineData("abcdefghijklmnopqrstuvwxyzabcdefghijklmn", "abcdefghijklmnopqrstuvwxyzabcdef")]
    [InlineData("Iİı_event", "iii_event")]
    public void Event_names_are_cut_lower_cased_and_dotted_names_joined(string name, string sent)
    {
        FirebaseManager.LogEvent(name, null);
        Assert.Equal(sent, Sdk.Analytics.Events[^1].Name);
    }

    /// <summary>
    /// Text is split before each capital except the first, so IRON becomes i_r_o_n and Wifi just
    /// wifi, but text that already holds an underscore is kept, capitals included. Whole numbers
    /// widen to long and float to double; a bool travels as the text True.
    /// </summary>
    public static TheoryData<object, ParameterKind, object> Values => new()
    {
        { "Wifi", ParameterKind.String, "wifi" },
        { "IRON", ParameterKind.String, "i_r_o_n" },
        { "goto_Battle", ParameterKind.String, "goto_Battle" },
        { "adRewardShow", ParameterKind.String, "ad_reward_show" },
        { "Kıss", ParameterKind.String, "kiss" },
        { 7, ParameterKind.Long, 7L },
        { 7L, ParameterKind.Long, 7L },
        { 1.5f, ParameterKind.Double, 1.5d },
        { 2.25d, ParameterKind.Double, 2.25d },
        { true, ParameterKind.String, "True" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Parameter_values_are_normalised_by_type(object value, ParameterKind kind, object sent)
    {
        // The key goes in as Key and is expected as key, so parameter names are lower-cased too.
        FirebaseManager.LogEvent("value_test", new Dictionary<string, object> { ["Key"] = value });
        var parameter = Assert.Single(Sdk.Analytics.Events[^1].Parameters);
        Assert.Equal(("key", kind, sent), (parameter.Name, parameter.Kind, parameter.Value));
    }

    [Fact]
    public void An_empty_event_name_is_dropped_after_its_warning()
    {
        var mark = AnalyticsMark();
        FirebaseManager.LogEvent(string.Empty);
        Assert.Empty(EventsSince(mark));
        Assert.Contains(Host.LogBook.Entries, e => e.Message == "eventName IsNullOrEmpty");
    }

    [Fact]
    public void Events_before_analytics_is_initialised_are_dropped_with_the_status()
    {
        // The fixture starts with analytics ready, so the status is put back by hand. The warning
        // must then carry both the status and the name of the lost event.
        FirebaseManager.AnalyticStatus = FirebaseStatus.Initialing;
        var mark = AnalyticsMark();
        FirebaseManager.LogEvent("early");
        Assert.Empty(EventsSince(mark));
        Assert.Contains(Host.LogBook.Entries, e => e.Message == "[Firebase] AnalyticStatus: Initialing early");
    }

    [Fact]
    public void The_start_up_registers_the_defaults_and_messaging_and_hands_the_token_on()
    {
        var defaults = new Dictionary<string, object> { ["gym_timePlayToShowAd"] = 15, ["gym_timeToWaitOpenAd"] = 5f };
        var routine = FirebaseManager.instance!.StartCoroutine(FirebaseManager.DoCheckStatus(defaults, 2.5f));
        Host.RunFor(1f);
        Assert.Equal(FirebaseStatus.Completed, FirebaseManager.RemoteStatus);
        Assert.Equal(FirebaseStatus.Completed, FirebaseManager.MessageStatus);
        Assert.Equal(15, Sdk.RemoteConfig.Defaults["gym_timePlayToShowAd"]);
        // The messaging token must reach the attribution service, which keeps it as its uninstall
        // token.
        Assert.Equal("sim-push-token-0001", Sdk.Attribution.UninstallToken);
        Assert.NotNull(routine);
    }
}
