/*
 * Checks the countdown, the choice of revive button and the outcome of each way out of the revive
 * panel. OpenAfterLoss plays a fight to its loss, hides the result screen and opens the panel with
 * the wanted revive kind. From then on _states records the game state changes, so an empty list
 * means the panel has not moved the game on. Tests then run the host for set times around the
 * panel's delays and press its buttons.
 */
using Game.Tests.Fight.Slap;
using Platform.Runtime;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.result;

/// <summary>The revive panel of the result screen, opened after a real lost slap fight on the shipped content.</summary>
public sealed class UIGameOverContinueTests : SlapFightFixture
{
    private readonly List<GameState> _states = new();

    private static UIGameOver Screen => UIGameOver.instance!;

    private static bool Shown(Button? button) => button!.GameObject.ActiveSelf;

    /// <summary>A lost fight, its result screen put away, then the revive panel opened with <paramref name="by"/>.</summary>
    private void OpenAfterLoss(RebornBy by, int coins = 0, RebornType type = RebornType.Continue)
    {
        // One point of health makes the fight a sure loss without any tap, and the coins are set
        // here so that the panel opens on a known balance.
        EnterFight(u => (u.health, u.totalCoin) = (1f, coins));
        RunUntil(static () => Screen.Status == UIAnimStatus.IsShow);
        Screen.Hide();
        Host.RunFor(1f);
        // Subscribed only after the loss, so that the fight's own changes up to GameOver stay out
        // of the list.
        GameStateManager.OnStateChanged += (current, _, _) => _states.Add(current);
        // The revive kind and type are set before ShowContinue, which picks the button to show.
        Screen.rebornBy = by;
        DataManager.GameConfig.rebornType = type;
        Screen.ShowContinue();
        Host.Step(Dt);
    }

    [Fact]
    public void The_countdown_runs_from_five_offers_no_thanks_from_three_and_ends_on_the_two_ticks_without_leaving()
    {
        OpenAfterLoss(RebornBy.Ads);
        Host.RunFor(0.5f);
        // About half a second has gone, so 4.5 seconds remain and the text shows the whole part,
        // 4.
        Assert.Equal(("4", false), (Screen.rebornByCountDownText!.Value, Shown(Screen.noThanksButton)));
        // This brings the total to about 1.8 seconds, where the text has reached 3 and the button
        // may appear.
        Host.RunFor(1.3f);
        Assert.True(Shown(Screen.noThanksButton));
        // Counting the sounds heard so far lets the checks below look only at those of the
        // remaining countdown.
        var sounds = Sounds().Count;

        Host.RunFor(5f);

        // At the end the text becomes "!?" and the elapsed time is set to 9999, far past the five
        // seconds.
        Assert.Equal(("!?", 9999f), (Screen.rebornByCountDownText.Value, Screen.rebornElapsedTime));
        Assert.All(Sounds().Skip(sounds), static s => Assert.Contains(s, new[] { "sfx_timer_0", "sfx_timer_1" }));
        Assert.Equal(4, Sounds().Skip(sounds).Count());
        Assert.Empty(_states);
        Assert.Equal(UIAnimStatus.IsShow, Screen.animContinue!.Status);
    }

    [Theory]
    [InlineData("loading toast")]
    [InlineData("message popup")]
    public void The_countdown_waits_while_a_popup_or_the_loading_toast_is_up(string cover)
    {
        OpenAfterLoss(RebornBy.Ads);
        if (cover == "loading toast")
        {
            UIToast.ShowLoading(string.Empty, 3f);
        }
        else
        {
            PopupMes.Show("Wait", "A message over the countdown");
        }
        Host.RunFor(0.5f);
        // The elapsed time is read after the cover has been up for half a second, then compared
        // 1.5 seconds later. Any progress under the cover would make the two differ.
        var heldAt = Screen.rebornElapsedTime;
        Host.RunFor(1.5f);

        Assert.Equal(heldAt, Screen.rebornElapsedTime);
    }

    public static TheoryData<RebornBy, int, string> Options => new()
    {
        // how, coins held, the one revive button shown
        { RebornBy.Ads, 0, "RebornAds" },
        { RebornBy.Gold, 0, "RebornCoin" },
        { RebornBy.Free, 0, "RebornFree" },
        // The scene holds no diamond button, so the free one stands in.
        { RebornBy.Gem, 0, "RebornFree" },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void Exactly_one_revive_option_shows_for_its_kind(RebornBy by, int coins, string button)
    {
        OpenAfterLoss(by, coins);

        Button[] all = [Screen.rebornByAdsButton!, Screen.rebornByCoinButton!, Screen.rebornByFreeButton!];
        Assert.Equal([button], all.Where(static b => b.GameObject.ActiveSelf).Select(static b => b.GameObject.Name));
        if (by == RebornBy.Gold)
        {
            // The price is shown even to a player with no coins; the balance is only checked on
            // the press.
            Assert.Equal("-50", Screen.rebornByCoinDes!.Value);
        }
    }

    [Theory]
    [InlineData(RebornType.Continue, GameState.RebornContinue)]
    [InlineData(RebornType.Checkpoint, GameState.RebornCheckPoint)]
    public void A_free_revive_hides_the_screen_and_half_a_second_later_revives_by_the_configured_kind(RebornType type, GameState state)
    {
        OpenAfterLoss(RebornBy.Free, type: type);
        Host.RunFor(1f);

        // Two taps must still count as one revive, which the single state and the rebornCount of 1
        // below confirm.
        Host.Press(Screen.rebornByFreeButton!, taps: 2);
        // 0.4 seconds is before the half-second delay ends and 0.8 is after it, so the two checks
        // enclose the revive.
        Host.RunFor(0.4f);
        Assert.Empty(_states);
        Host.RunFor(0.4f);

        Assert.Equal(state, Assert.Single(_states, static s => s is GameState.RebornContinue or GameState.RebornCheckPoint));
        Assert.Equal((1, UIAnimStatus.IsHide), (Screen.rebornCount, Screen.Status));
        Assert.False(Screen.IsShowContinue);
    }

    /// <summary>
    /// The price is 50: with 49 coins nothing is taken and no revive follows, while exactly 50 is
    /// enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void A_coin_revive_takes_its_price_only_when_the_coins_reach_it(int coins, bool revives)
    {
        OpenAfterLoss(RebornBy.Gold, coins);
        Host.RunFor(1f);

        Host.Press(Screen.rebornByCoinButton!);
        Host.RunFor(1f);

        Assert.Equal(revives ? 0 : coins, DataManager.UserData!.totalCoin);
        Assert.Equal(revives, _states.Contains(GameState.RebornContinue));
    }

    [Fact]
    public void No_thanks_at_game_over_puts_the_lose_panel_back_with_its_restart_button()
    {
        OpenAfterLoss(RebornBy.Ads);
        // The no-thanks button is hidden at first, so the countdown has to run past its appearance
        // before the press.
        Host.RunFor(2.5f);

        Host.Press(Screen.noThanksButton!);
        Host.RunFor(1f);

        Assert.Equal((UIAnimStatus.IsHide, UIAnimStatus.IsShow), (Screen.animContinue!.Status, Screen.animLose!.Status));
        Assert.Equal((true, UIAnimStatus.IsShow), (Shown(Screen.restartButton), Screen.Status));
        Assert.Contains(Host.LogBook.Entries, static e => e.Message == "animContinue: Hide - GameStateManager: GameOver");
        // The game was already in GameOver, so putting the lose panel back changes no state.
        Assert.Empty(_states);
    }
}
