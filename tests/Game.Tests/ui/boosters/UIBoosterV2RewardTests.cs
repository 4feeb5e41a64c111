/*
 * Runs the video-backed controls of the booster bar against the three ways a video can end. The
 * table s_controls describes what a control should pay, activate and report, and Cases crosses its
 * names with the outcomes. The main test scripts the ad network, launches into the gym, brings the
 * control on screen, presses it and compares balances, boosters, analytics and toast with the row.
 * Two further tests cover the free auto-click of the tutorial and the size of the muscle bonus.
 */
using Game.Tests.core.flow;
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Ads;
using Tests.Shared;

namespace Game.Tests.ui.boosters;

/// <summary>The bar's video-backed controls on the shipped content: what a finished, a failed and an unavailable video give.</summary>
public sealed class UIBoosterV2RewardTests : GameHostTest
{
    public enum Video
    {
        Finished,
        Failed,
        NotReady,
    }

    // A new profile earns 52 a repetition, so the coin bonus is 30 x 52; the muscle bonus of form 0 is raised to 50.
    // A bubble is put on its flight by hand, with the offer clock set back so that no other offer replaces it.
    // The auto-click shows only while the player trains, and training pays on its own, so its coins are not counted.
    private const int CoinBonus = 1560;
    private const int MuscleBonus = 50;

    /// <summary>
    /// Bubble is the index into the bar's boosters, or null for a fixed button. Null Coins or
    /// Muscle means that balance is not checked, and null Activates means that no booster may be
    /// running afterwards.
    /// </summary>
    private sealed record Control(Func<UIBoosterV2, GameObject?> Target, int? Bubble, string Event, string Placement, string Item, int? Coins, int? Muscle, BoosterType? Activates);

    private static readonly Dictionary<string, Control> s_controls = new()
    {
        ["coin x2 bubble"] = new(static b => b.goX2Coin, 0, "idle_coin_x2", "idle_coin_x2", "idle_coin_x2", 0, 0, BoosterType.CoinX2),
        ["speed x2 bubble"] = new(static b => b.goX2Speed, 1, "idle_speed_x2", "idle_speed_x2", "idle_speed_x2", 0, 0, BoosterType.SpeedX2),
        ["coin bonus bubble"] = new(static b => b.goCoinBonus, 2, "idle_coin_bonus", "ads_coin_by_ads", "currentReward 1560", CoinBonus, 0, BoosterType.CoinBonus),
        ["muscle bonus bubble"] = new(static b => b.goExBonus, 3, "idle_ex_bonus", "add_ex_by_ads", "currentReward_50", 0, MuscleBonus, BoosterType.ExBonus),
        ["coin bonus button"] = new(static b => b.goCoinBtn, null, "idle_coin_bonus_btn", "add_coin_by_ads_btn", "currentReward 1560", CoinBonus, 0, null),
        ["muscle bonus button"] = new(static b => b.goMuscleBtn, null, "idle_ex_bonus_btn", "add_ex_by_ads_btn", "currentReward_50", 0, MuscleBonus, null),
        ["auto-click button"] = new(static b => b.goAuto, null, "idle_autoclick", "idle_autoclick", "idle_autoclick", null, null, BoosterType.AutoClick),
    };

    /// <summary>
    /// Seven controls times three outcomes give 21 cases. Only the name travels as test data; the
    /// row, which holds a delegate, is looked up in the test.
    /// </summary>
    public static TheoryData<string, Video> Cases()
    {
        var data = new TheoryData<string, Video>();
        foreach (var name in s_controls.Keys)
        {
            foreach (var video in Enum.GetValues<Video>())
            {
                data.Add(name, video);
            }
        }
        return data;
    }

    private static UIBoosterV2 Bar => UIBoosterV2.instance!;

    private static UserData User => DataManager.UserData!;

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_finished_video_grants_the_reward_and_any_other_outcome_lets_the_bubble_fly_on(string name, Video video)
    {
        var control = s_controls[name];
        var network = Sdk.Mediation.Controls;
        if (video == Video.NotReady)
        {
            // Scripted before the launch, so that a video requested on the way into the gym
            // already finds nothing to load.
            network.Fill(AdFormat.Rewarded).WhenEmpty = LoadOutcome.Error(MediationErrorCodes.NoFill, "no fill");
        }
        GymHud.Launch(Host);
        if (control.Target(Bar) == Bar.goAuto)
        {
            // The auto-click shows while the player trains.
            GymHud.AtArmMachine(Host);
        }
        GameLaunch.RunUntilTouchable(Host);
        if (video == Video.Failed)
        {
            // Here the video is loaded as usual and it is only the showing that fails, which sets
            // this case apart from the one without fill.
            network.SetShowScript(AdFormat.Rewarded, ShowScript.ShowFailed);
        }
        if (control.Bubble is { } bubble)
        {
            Bar.index = bubble;
            Bar.InitBooster();
            Bar.elapsed = 0f;
            Host.RunFor(1f);
        }
        // Read after the launch and just before the press, so the differences below come from this
        // one press.
        var (coins, muscle, analytics) = (User.totalCoin, User.totalExerciseDone, Sdk.Analytics.EventsNamed(control.Event).Count);

        // A bubble flies in from off the screen; the finger waits for it.
        Host.PressWhenReady(control.Target(Bar)!.GetComponent<Platform.UI.Button>()!);
        // Outlasts the video by 2 s, which leaves time for its result to come back and be applied.
        Host.RunFor(network.OnScreenSeconds + 2f);
        // Two positions a second apart show whether the container is still moving. After a reward
        // the bubble is gone and its flight has stopped; otherwise it is still shown and flying.
        var at = Bar.container!.Position;
        Host.RunFor(1f);

        var granted = video == Video.Finished;
        if (control.Coins is { } paid && control.Muscle is { } grown)
        {
            Assert.Equal(coins + (granted ? paid : 0), User.totalCoin);
            Assert.Equal(muscle + (granted ? grown : 0), User.totalExerciseDone);
        }
        // With null Activates the type comparison is true for each booster, so the check then
        // forbids an active booster of whatever type.
        Assert.DoesNotContain(Bar.boosters, b => b.state == BoosterState.Active && b.type != control.Activates);
        if (control.Activates is { } type)
        {
            Assert.Equal(granted, UIBoosterV2.IsActive(type));
        }
        if (control.Bubble is { } shown)
        {
            Assert.Equal(!granted, Bar.boosters[shown].go!.ActiveSelf);
            Assert.Equal(!granted, at != Bar.container.Position);
        }
        // The control's own event counts the press, so it goes up by one even if no video could be
        // shown.
        Assert.Equal(analytics + 1, Sdk.Analytics.EventsNamed(control.Event).Count);
        Assert.Equal(control.Placement, Sdk.Analytics.EventsNamed("ad_reward_show")[^1]["placement"]);
        // The item arrives in lower case, so currentReward_50 is logged as currentreward_50.
        Assert.Equal(control.Item.ToLowerInvariant(), Sdk.Analytics.EventsNamed("ad_reward_show")[^1]["item"]);
        Assert.Equal(video == Video.NotReady, UIToast.instance!.message!.Value == "Video not ready, please try again...!");
    }

    [Fact]
    public void At_tutorial_step_7_auto_click_is_free_and_moves_the_tutorial_on()
    {
        GymHud.Launch(Host);
        GameLaunch.RunUntilTouchable(Host);
        // Set after the launch, because the launch itself marks the tutorial as finished with step
        // 999.
        User.stepTutorial = 7;
        var steps = new List<object?>();
        EventDispatcher.Instance!.RegisterListener((int)EventID.OnShowTutorial, steps.Add);
        EventDispatcher.Instance.PostEvent(EventID.OnShowTutorial, 7);
        // Drops the 7 this test has just posted, which leaves the list to what the press causes.
        steps.Clear();
        // The tutorial shows after a delay, and the press has to come once it is up.
        Host.RunFor(UITutorial.DelayShow + 0.05f);

        Host.Press(Bar.goAuto);

        Assert.True(UIBoosterV2.IsActive(BoosterType.AutoClick));
        Assert.False(Bar.goAuto!.ActiveSelf);
        Assert.Equal(new object?[] { 8 }, steps);
        Assert.Empty(Sdk.Mediation.Journal.Named("ShowRewarded"));
    }

    /// <summary>
    /// 910 gives 64, a tenth of a form span of about 640. At 0 and 550 the minimum of 50 applies.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(550, 50)]
    [InlineData(910, 64)]
    public void The_muscle_bonus_is_a_tenth_of_the_form_span_and_never_below_50(float totalExerciseDone, int expected)
    {
        GameLaunch.ToProfile(Host);
        User.totalExerciseDone = totalExerciseDone;

        Assert.Equal(expected, UIBoosterV2.MuscleBonusReward);
    }
}
