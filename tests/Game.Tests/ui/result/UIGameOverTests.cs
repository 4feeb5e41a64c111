/*
 * Checks the result screen after fights that are really played: which panel and buttons appear,
 * when they appear, what each pays and where it leads. Win and Lose play a fight up to the
 * screen's show, then ToButtons or ToBackButton waits for the buttons needed. Payments are checked
 * by comparing the coins before a press with those after it, and ads through the mediation
 * journal. The gold of the fight is in GameStatisticsManager.goldEarn and is not yet in the
 * player's coins when the screen opens.
 */
using Base.Ads;
using Game.Tests.core.flow;
using Game.Tests.Fight.Slap;
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Ads;
using Tests.Shared;

namespace Game.Tests.ui.result;

/// <summary>The result screen at the end of real slap fights on the shipped content: its panels, texts, buttons and ways out.</summary>
public sealed class UIGameOverTests : SlapFightFixture
{
    private const string ShowInterstitial = "ShowInterstitial";
    private const int StartLevel = 4;

    private static UIGameOver Screen => UIGameOver.instance!;

    private static bool Shown(Platform.UI.Button? button) => button!.GameObject.ActiveSelf;

    /// <summary>
    /// Lists the placements in the order shown, which tells by which button the screen was left.
    /// </summary>
    private static List<string> Interstitials() =>
        Sdk.Mediation.Journal.Named(ShowInterstitial).Select(static c => (string)c["placement"]!).ToList();

    /// <summary>A fight the player wins with the first slap, up to the result screen's show.</summary>
    private void Win()
    {
        // The huge power ends the fight with one slap, and the huge health keeps the player alive
        // until then.
        EnterFight(static u => (u.power, u.health, u.levelSlap) = (1e9f, 1e9f, StartLevel));
        // With no minimum play time, the interstitial is not held back in so short a fight.
        AdsManager.GameConfig.timePlayToShowAd = 0;
        Steps(43);
        Tap();
        RunUntil(static () => Screen.Status == UIAnimStatus.IsShow);
    }

    /// <summary>A fight the player loses by never tapping, up to the result screen's show.</summary>
    private void Lose()
    {
        EnterFight(static u => u.health = 1f);
        AdsManager.GameConfig.timePlayToShowAd = 0;
        RunUntil(static () => Screen.Status == UIAnimStatus.IsShow);
    }

    /// <summary>
    /// The video or restart button appears within this time after the show.
    /// </summary>
    private void ToButtons() => Host.RunFor(0.3f);

    /// <summary>
    /// The back button's delay starts only once the first buttons are due, so both waits are added.
    /// </summary>
    private void ToBackButton() => Host.RunFor(0.3f + Screen.timeDelayBtnBack);

    [Fact]
    public void A_won_fight_shows_the_next_level_the_gold_and_the_video_at_once_and_the_back_button_three_seconds_later()
    {
        Win();
        var gold = GameStatisticsManager.goldEarn;

        Assert.Equal(GameState.Complete, GameStateManager.CurrentState);
        Assert.True(gold > 0);
        Assert.Equal("LEVEL " + (StartLevel + 2), Screen.txtLevel!.Value);
        Assert.Equal("+" + Util.Convert(gold, 0), Screen.txtCoin!.Value);
        Assert.Equal((UIAnimStatus.IsShow, UIAnimStatus.IsHide), (Screen.animWin!.Status, Screen.animLose!.Status));
        // At the moment the screen shows, no button is out yet.
        Assert.False(Shown(Screen.x5Button) || Shown(Screen.backButton) || Shown(Screen.restartButton));

        ToButtons();
        Assert.Equal((true, false, false), (Shown(Screen.x5Button), Shown(Screen.backButton), Shown(Screen.restartButton)));
        Assert.Equal(Util.Convert1(5 * gold), Screen.txtX5Coin!.Value);
        // Together with the 0.3 seconds above this ends 0.1 past the plain delay, yet the button
        // is still hidden, since its delay starts after the first wait. The next 0.2 seconds
        // complete both.
        Host.RunFor(Screen.timeDelayBtnBack - 0.2f);
        Assert.False(Shown(Screen.backButton));
        Host.RunFor(0.2f);
        Assert.True(Shown(Screen.backButton));
    }

    [Fact]
    public void A_lost_fight_offers_only_the_restart_which_returns_to_the_gym_without_gold()
    {
        Lose();
        var coins = User.totalCoin;

        Assert.Equal(GameState.GameOver, GameStateManager.CurrentState);
        Assert.Equal((UIAnimStatus.IsShow, UIAnimStatus.IsHide), (Screen.animLose!.Status, Screen.animWin!.Status));
        ToBackButton();
        Assert.Equal((true, false, false), (Shown(Screen.restartButton), Shown(Screen.backButton), Shown(Screen.x5Button)));

        Host.Press(Screen.restartButton!);
        // The launch was the first gym load, so the return is the second.
        GameLaunch.RunToGymLoad(Host, 2);

        Assert.Equal(coins, User.totalCoin);
        Assert.Equal(["gameover_restart"], Interstitials());
        Assert.Equal(UIAnimStatus.IsHide, Screen.Status);
        Assert.Equal(Content.Idle.IdleScene.Name, SceneHelper.pActiveSceneName);
    }

    // A quarter second into the wait the slow motion eases the clock from 1 to a quarter over half a second of game
    // time, then sets it back to 1: that half second takes about 1.2 s of real time.
    [Theory]
    [InlineData(false, GameState.WaitGameOver, GameState.GameOver, 2f)]
    [InlineData(true, GameState.WaitComplete, GameState.Complete, 4f)]
    public void The_result_follows_a_loss_two_and_a_win_four_seconds_of_game_time_after_the_fight_ends_stretched_by_the_slow_motion(bool win, GameState waiting, GameState result, float delay)
    {
        var at = new Dictionary<GameState, (float Game, float Real)>();
        // Both clocks are noted at each change, because slow motion makes game time and real time
        // drift apart.
        GameStateManager.OnStateChanged += (current, _, _) => at[current] = (Time.TimeSinceStart, Time.UnscaledTime);
        if (win)
        {
            Win();
        }
        else
        {
            Lose();
        }

        var (game, real) = (at[result].Game - at[waiting].Game, at[result].Real - at[waiting].Real);
        Assert.Equal(delay, game, Dt);
        // Half a second of game time taking about 1.2 seconds adds some 0.7 seconds of real time,
        // within this range.
        Assert.InRange(real - game, 0.5f, 1f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_continue_button_pays_the_plain_gold_once_and_returns_to_the_gym()
    {
        Win();
        var coins = User.totalCoin;
        var gold = GameStatisticsManager.goldEarn;
        ToBackButton();

        // The second back press and the video press come after the first has already settled the
        // result, so neither may pay or show a video.
        Host.PressInTurn(Screen.backButton!, Screen.backButton!, Screen.x5Button!);
        GameLaunch.RunToGymLoad(Host, 2);

        Assert.Equal(coins + gold, User.totalCoin);
        Assert.Equal(["gameover_back"], Interstitials());
        Assert.Empty(Sdk.Mediation.Journal.Named("ShowRewarded"));
        Assert.Equal((UIAnimStatus.IsHide, 0), (Screen.Status, Screen.rebornCount));
        Assert.Equal(GameState.Idle, GameStateManager.CurrentState);
    }

    public static TheoryData<string> VideoOutcomes => new() { "watched", "closed early", "not ready" };

    [Theory]
    [MemberData(nameof(VideoOutcomes))]
    public void The_video_pays_five_times_the_gold_and_leaves_only_when_watched(string outcome)
    {
        if (outcome == "not ready")
        {
            // This makes the load of a rewarded video fail, so that none is ready when the button
            // is pressed.
            Sdk.Mediation.Controls.Fill(AdFormat.Rewarded).WhenEmpty = LoadOutcome.Error(MediationErrorCodes.NoFill, "no fill");
        }
        else if (outcome == "closed early")
        {
            Sdk.Mediation.Controls.SetShowScript(AdFormat.Rewarded, ShowScript.CloseWithoutReward);
        }
        Win();
        var coins = User.totalCoin;
        var gold = GameStatisticsManager.goldEarn;
        ToButtons();

        // The result's own loading toast holds the finger off for its first second.
        Host.PressWhenReady(Screen.x5Button!, taps: 2);
        // Waits out the whole time a video is on screen, plus a second for the payment and the way
        // out.
        Host.RunFor(Sdk.Mediation.Controls.OnScreenSeconds + 1f);

        if (outcome == "watched")
        {
            Assert.Equal(coins + (5 * gold), User.totalCoin);
            var video = Assert.Single(Sdk.Mediation.Journal.Named("ShowRewarded"));
            Assert.Equal(UIGameOver.PlacementX5, video["placement"]);
            var shown = Sdk.Analytics.EventsNamed("ad_reward_show")[^1];
            Assert.Equal(("ads_x5_coin_by_ads", "coin " + ((5 * gold) - 1)), ((string)shown["placement"]!, (string)shown["item"]!));
            Assert.Equal(["gameover_next"], Interstitials());
            Assert.Equal(GameState.Idle, GameStateManager.CurrentState);
            // A watched video has already left the screen, so the checks below are for the two
            // failed outcomes only.
            return;
        }
        Assert.Equal(coins, User.totalCoin);
        // Without the reward the screen stays open and the state is unchanged, so the player can
        // still choose.
        Assert.Equal((UIAnimStatus.IsShow, GameState.Complete), (Screen.Status, GameStateManager.CurrentState));
        if (outcome == "not ready")
        {
            Assert.Equal("Video not ready, please try again...!", UIToast.instance!.message!.Value);
        }
        // The plain gold is still there behind the back button.
        Host.RunFor(Screen.timeDelayBtnBack);
        Host.Press(Screen.backButton!);
        Host.RunFor(1f);
        Assert.Equal(coins + gold, User.totalCoin);
        Assert.Equal(["gameover_back"], Interstitials());
    }

    [Fact]
    public void A_reward_too_large_for_the_counter_is_kept_at_the_ceiling_instead_of_turning_into_a_debt()
    {
        Win();
        // Five times this is 2,500,000,000, above the int limit of 2,147,483,647. Unchecked 32-bit
        // arithmetic would wrap it to -1,794,967,296, so X5Gold has to stop at the limit.
        GameStatisticsManager.goldEarn = 500_000_000;
        var coins = User.totalCoin;
        ToButtons();

        Assert.Equal(int.MaxValue, Screen.X5Gold);
        Host.PressWhenReady(Screen.x5Button!);
        Host.RunFor(Sdk.Mediation.Controls.OnScreenSeconds + 1f);

        // Compares only with the balance before, as the point is that the video never lowers it.
        Assert.True(User.totalCoin >= coins, "the video took coins: " + User.totalCoin);
    }

    [Fact]
    public void Opening_the_result_while_the_screen_is_shown_swaps_only_the_panel()
    {
        Lose();
        ToButtons();
        var screenChanges = new List<UIAnimStatus>();
        // Listening starts after the screen is fully shown, so any entry would mean that it was
        // hidden or shown again.
        Screen.anim!.OnStatusChanged += screenChanges.Add;

        // Asks for the win panel over the open lose panel; the buttons must follow the new panel
        // too.
        Screen.Show(GameState.Complete, null);
        Host.RunFor(1f);

        Assert.Empty(screenChanges);
        Assert.Equal((UIAnimStatus.IsShow, UIAnimStatus.IsHide), (Screen.animWin!.Status, Screen.animLose!.Status));
        Assert.Equal((UIAnimStatus.IsShow, true, false), (Screen.Status, Shown(Screen.x5Button), Shown(Screen.restartButton)));
    }

    [Fact]
    public void A_hide_of_the_hidden_screen_still_calls_back_and_a_show_for_another_state_shows_nothing()
    {
        GameLaunch.ToGym(Host);
        var calls = 0;

        // The screen is hidden already, but a caller waiting on the callback must still be
        // released, and exactly once.
        Screen.Hide(() => calls++);
        Screen.Show(GameState.Idle, null);
        Host.RunFor(1f);

        Assert.Equal((1, UIAnimStatus.IsHide, UIAnimStatus.IsHide), (calls, Screen.Status, Screen.anim!.Status));
    }
}
