/*
 * Checks the reward for time spent away, first as plain arithmetic and then through the popup of a
 * relaunched game. The arithmetic tests call OfflineSeconds and pass its result to Laps. The popup
 * tests launch once, relaunch on the same data path with the clock moved on, and then press the
 * claim or the video button. Static data such as DataManager.UserData belongs to the running
 * launch, so coins are read after the relaunch and before the press.
 */
using Game.Tests.core.flow;
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Ads;
using Tests.Shared;

namespace Game.Tests.ui.popups;

public sealed class UIPopupOfflineTests : GameHostTest
{
    private const int MaxMinutes = 120;
    private const int SecondsPerLap = 5;

    /// <summary>
    /// Ten hours is 600 minutes, cut to the cap of 120, which is 7200 seconds or 1440 repetitions
    /// of 5 seconds. An absence of 45.5 minutes lies between the limits and is paid exactly: 2730
    /// seconds, or 273 repetitions of 10.
    /// </summary>
    public static TheoryData<double, int, int, int, int, int> Times => new()
    {
        // minutes away, minimum, maximum, seconds a repetition, seconds paid, repetitions
        { 600d, 10, 120, 5, 7200, 1440 },
        { 45.5d, 10, 60, 10, 2730, 273 },
        { 3d, 10, 60, 10, 600, 60 },
        // The clock moved back: the minimum is paid, never a debt.
        { -120d, 10, 60, 10, 600, 60 },
        // A minimum above the maximum: the cap wins.
        { 600d, 90, 60, 10, 3600, 360 },
        // A repetition of no time, or of less, pays no repetitions.
        { 600d, 10, 120, 0, 7200, 0 },
        { 600d, 10, 120, -5, 7200, 0 },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void Time_away_is_kept_between_the_minimum_and_the_cap_and_counted_in_whole_repetitions(
        double minutesAway, int min, int max, int secondsPerLap, int seconds, int laps)
    {
        var now = new DateTime(2026, 3, 1, 12, 0, 0);
        // The negative row of the table puts the last visit 120 minutes after now, which stands
        // for a clock set back.
        var t = UIPopupOffline.OfflineSeconds(now.AddMinutes(-minutesAway), now, min, max);

        Assert.Equal((seconds, laps), (t, UIPopupOffline.Laps(t, secondsPerLap)));
    }

    /// <summary>A first launch into the gym, then a second launch ten hours later, up to the offline popup's show.</summary>
    private GameHost LaunchAfterTenHours()
    {
        GameLaunch.ToGym(Host);
        // Set before the relaunch, because the second launch starts from the data path of the
        // first.
        DataManager.UserData!.stepTutorial = 999;
        var second = GameLaunch.Relaunch(Host, DataPath);
        // The clock moves before the second launch is run on, so the ten hours count as time away.
        second.AdvanceWallClock(TimeSpan.FromHours(10));
        second.RunUntil(static () => DataManager.UserData is not null, GameLaunch.Timeout);
        var config = DataManager.GameConfig;
        // The limits can only be set once the data is loaded, and must be in place before the
        // popup works out its repetitions. The wait above and the one below mark out that gap.
        config.maxTimeForOffline = MaxMinutes;
        config.timeDoneExercise = SecondsPerLap;
        second.RunUntil(static () => Popup.uIAnimation!.Status == UIAnimStatus.IsShow, GameLaunch.Timeout);
        return second;
    }

    /// <summary>
    /// Inactive objects are included so that the popup is also found while it is hidden.
    /// </summary>
    private static UIPopupOffline Popup => Object.FindObjectOfType<UIPopupOffline>(includeInactive: true)!;

    private static int Income => DataManager.UserData!.income;

    /// <summary>
    /// The product and division are whole numbers, 120 * 60 / 5 = 1440, and only then comes the
    /// float income. An income of 2 gives 2880.
    /// </summary>
    private static float Reward => MaxMinutes * 60 / SecondsPerLap * (float)Income;

    [Fact]
    public void Ten_hours_away_with_a_two_hour_cap_shows_the_capped_repetitions_and_the_claim_pays_them_once()
    {
        using var second = LaunchAfterTenHours();
        var popup = Popup;
        var coins = DataManager.UserData!.totalCoin;

        Assert.Equal("1440", popup.txtLap!.Value);
        Assert.Equal(Util.Convert(Reward, 0), popup.txtExp!.Value);
        Assert.Equal(Util.Convert(Reward * Income, 0), popup.txtCoinReward!.Value);
        // The launch's loading toast holds the finger off for its first seconds.
        second.PressWhenReady(FingerPress.ControlIn(popup, "Claim"), taps: 2);
        // The claim was already tapped twice, and this press tries the video as well. The coins
        // may still rise by one plain reward only, and no rewarded video may be shown.
        second.PressWhenReady(FingerPress.ControlIn(popup, "AdsOffline"));
        second.RunFor(12f);

        Assert.Equal(coins + (int)Reward, DataManager.UserData.totalCoin);
        Assert.Equal(UIAnimStatus.IsHide, popup.uIAnimation!.Status);
        Assert.Empty(Sdk.Mediation.Journal.Named("ShowRewarded"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_pays_the_reward_times_the_income_only_when_watched(bool watched)
    {
        using var second = LaunchAfterTenHours();
        if (!watched)
        {
            // The script must be in place before the video button is pressed.
            Sdk.Mediation.Controls.SetShowScript(AdFormat.Rewarded, ShowScript.CloseWithoutReward);
        }
        var popup = Popup;
        var coins = DataManager.UserData!.totalCoin;

        second.PressWhenReady(FingerPress.ControlIn(popup, "AdsOffline"));
        second.RunFor(12f);

        // The video multiplies the plain reward by the income once more: with an income of 2, the
        // claim pays 2880 and the video 5760.
        Assert.Equal(watched ? coins + (int)(Reward * Income) : coins, DataManager.UserData.totalCoin);
        Assert.Equal(watched ? UIAnimStatus.IsHide : UIAnimStatus.IsShow, popup.uIAnimation!.Status);
        if (!watched)
        {
            // A video closed early leaves the popup open, and the plain reward can still be
            // claimed.
            second.PressWhenReady(FingerPress.ControlIn(popup, "Claim"));
            second.RunFor(2f);
            Assert.Equal(coins + (int)Reward, DataManager.UserData.totalCoin);
        }
    }

    [Fact]
    public void A_launch_soon_after_the_last_one_shows_no_popup()
    {
        GameLaunch.ToGym(Host);
        DataManager.UserData!.stepTutorial = 999;
        using var second = GameLaunch.Relaunch(Host, DataPath);
        // Two minutes away is too short for the popup, although the arithmetic alone would round
        // it up to the minimum.
        second.AdvanceWallClock(TimeSpan.FromMinutes(2));
        GameLaunch.RunToGym(second);
        second.RunFor(3f);

        Assert.Equal(UIAnimStatus.IsHide, Popup.uIAnimation!.Status);
    }
}
