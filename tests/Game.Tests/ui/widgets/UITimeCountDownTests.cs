/*
 * Exercises a countdown widget that waits for a point in time, shows the time left and reacts to
 * clicks. Its point is kept in the preferences under the object's name, "Gift", so a test can
 * plant one before calling Build. Time passes only as the host runs frames.
 */
using System.Globalization;
using Platform.Runtime;
using Platform.Storage;
using Platform.UI;

namespace Game.Tests.UI.Widgets;

public sealed class UITimeCountDownTests : GameHostTest
{
    private static UITimeCountDown Build(List<DateTime> onTime)
    {
        UITimeCountDown? widget = null;
        GameHost.Current.Build(() =>
        {
            var go = new GameObject("Gift", rectTransform: true);
            widget = go.AddComponent<UITimeCountDown>();
            widget.countDownStatus = new GameObject("Status", rectTransform: true).AddComponent<Text>();
            widget.button = go.AddComponent<Button>();
            // Subscribed inside the build callback, so the list also receives what the widget
            // raises while it is being created.
            widget.OnTime += onTime.Add;
        });
        return widget!;
    }

    [Fact]
    public void A_point_in_the_past_shows_the_on_time_text_and_raises_OnTime_once_per_update()
    {
        var point = WallClock.Now.AddMinutes(-1);
        // The round-trip format keeps the full precision of the time, so the point raised later
        // can equal this one exactly.
        Preferences.SetString("Gift", point.ToString("o", CultureInfo.InvariantCulture));
        var onTime = new List<DateTime>();
        var widget = Build(onTime);
        // Drops whatever was raised during the build, so the single entry below comes from the
        // explicit update and the 3 s of frames add none.
        onTime.Clear();

        widget.UpdateStatus();
        Host.RunFor(3f);

        Assert.Equal([point], onTime);
        Assert.Equal("NOW Action!", widget.countDownStatus!.Value);
        Assert.True(widget.IsTime);
    }

    [Fact]
    public void The_countdown_ticks_to_its_point_then_a_click_clears_it_for_good()
    {
        var onTime = new List<DateTime>();
        var widget = Build(onTime);
        var isTime = 0;
        var notTime = 0;
        widget.EventIsTime.AddListener(() => isTime++);
        widget.EventIsNotTime.AddListener(() => notTime++);
        Assert.Equal("--", widget.countDownStatus!.Value);

        widget.TimeInSeconds = 65;
        Host.RunFor(1.5f);
        // After 1.5 s of 65 about 63.5 s remain, so only the prefix is compared and the last digit
        // of the seconds is left open.
        Assert.StartsWith("-01:0", widget.countDownStatus.Value, StringComparison.Ordinal);
        // A click before the point raises only the not-yet event and leaves the countdown running.
        widget.button!.Click();
        Assert.Equal((0, 1), (isTime, notTime));

        // Brings the total to 65.5 s, just past the point.
        Host.RunFor(64f);
        Assert.Equal("NOW Action!", widget.countDownStatus.Value);
        Assert.Single(onTime);
        widget.button.Click();

        Assert.Equal((1, 1), (isTime, notTime));
        Assert.Equal("--", widget.countDownStatus.Value);
        Assert.False(Preferences.HasKey("Gift"));
    }

    [Fact]
    public void The_on_time_text_is_kept_under_its_own_key()
    {
        var widget = Build([]);

        widget.CountDownStatusOnTime = "Claim!";
        Host.Reset();
        var again = Build([]);

        // The field of a new widget still holds the default, while the property reads the stored
        // text. The key is a fixed one that does not contain the object's name.
        Assert.Equal("NOW Action!", again.countDownStatusOnTime);
        Assert.Equal("Claim!", again.CountDownStatusOnTime);
        Assert.Equal("Claim!", Preferences.GetString("countDownStatusOnTime"));
    }
}
