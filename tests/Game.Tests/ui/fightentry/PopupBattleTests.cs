/*
 * Drives the slap-battle popup inside a running game with simulated presses and posted events,
 * then checks its texts, the shared input and game state, the logged analytics and the fight that
 * loads. Most tests begin with Open, which enters the gym, fixes the win rate, presses the versus
 * button and waits for the show animation. Tests that need changed config, a posted event or a
 * press in mid-animation do those steps themselves. Profile and config values must be set before
 * the popup opens, because opening fills it; a later change shows after another call to FillData.
 */
using Content.Screens;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Services;
using Platform.Tweening;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.fightentry;

/// <summary>The slap-battle entry on the shipped content: how it opens, what it shows, when it asks, how it enters the fight.</summary>
public sealed class PopupBattleTests : FightEntryFixture
{
    private static PopupBattle Popup => PopupBattle.instance!;

    /// <summary>
    /// The defaults give the plain case: 60 lies above the limit of 50 under which play asks first,
    /// and step 999 shows the close button instead of the tutorial hand.
    /// </summary>
    private PopupBattle Open(int winRate = 60, int stepTutorial = 999)
    {
        InGym(stepTutorial);
        SetWinRate(winRate);
        Host.Press(Suggest.btnVS!);
        RunUntilShown(Popup.anim!);
        return Popup;
    }

    [Fact]
    public void The_versus_button_and_a_slap_suggestion_open_it_filled_and_its_close_gives_the_joystick_back()
    {
        var popup = Open(winRate: 60);
        // The requirement and reward texts are computed from the same config and reward calls, so
        // new balance values do not break the test; the win rate and its rank are literals.
        var level = Config.GetBossLevel(User.levelSlap, 20);
        Assert.Equal($"*Require ARM Lv.{level}, LEG Lv.{level}, BODY Lv.{level}", popup.txtPratice!.Value);
        Assert.Equal("+" + Util.Convert(DataManager.GetRewardBoss(), 0), popup.txtWinPrice!.Value);
        Assert.Equal(("60%", "EVEN"), (popup.txtWinRate!.Value, popup.txtWinRank!.Value));

        Host.Press(popup.btnClose!);
        Host.RunFor(1f);
        Assert.False(PopupBattle.IsShow);
        // The index from the end demands that this is the last post, so anything posted after it
        // during the second of closing fails the test.
        Assert.Equal((EventID.OnSuggestion, (object?)NPCType.None), Posts[^1]);
        Assert.True(InputManager.Active);

        // The second way in is the event alone, with no button pressed. The joystick must be off
        // straight after the post, before the popup has finished appearing.
        EventDispatcher.Instance!.PostEvent(EventID.OnSuggestion, NPCType.Slap);
        Assert.False(InputManager.Active);
        RunUntilShown(popup.anim!);
        Assert.True(PopupBattle.IsShow);
    }

    /// <summary>
    /// Each row holds a set because the shown chance can differ between fills of one popup: 92 may
    /// show as 90, 91 or 92, while 100 stops at 95.
    /// </summary>
    public static TheoryData<int, int[]> ShownChances => new()
    {
        // real chance, the chances it may show
        { 30, [50] },
        { 49, [50] },
        { 50, [50] },
        { 75, [75] },
        { 92, [90, 91, 92] },
        { 100, [90, 91, 92, 93, 94, 95] },
    };

    [Theory]
    [MemberData(nameof(ShownChances))]
    public void The_shown_chance_is_never_below_50_nor_above_95_nor_above_a_real_chance_from_50(int winRate, int[] shown)
    {
        var popup = Open(winRate);
        var seen = new HashSet<int>();
        // Sixty fills give the widest set a fair chance to appear in full: were its six values
        // equally likely, one would be missing in about one run out of ten thousand.
        for (var i = 0; i < 60; i++)
        {
            popup.FillData();
            var value = int.Parse(popup.txtWinRate!.Value.TrimEnd('%'), null);
            seen.Add(value);
            // Ranks go up in steps of ten from 50, by integer division: 60 gives index 1, 75 gives
            // 2, and both 90 and 95 give 4.
            Assert.Equal(FightEntryContent.WinRanks[Math.Min((value - 50) / 10, 4)], popup.txtWinRank!.Value);
        }

        // Comparing the sorted sets works in both directions: a value outside the row fails, and
        // so does a listed value that never came up.
        Assert.Equal(shown.Order(), seen.Order());
    }

    /// <summary>
    /// The rows sit on both edges: 50 goes straight in where 49 asks, and a chance of 30 passes at
    /// step 12 but still asks at step 11.
    /// </summary>
    public static TheoryData<int, int, bool> Confirmations => new()
    {
        // real chance, tutorial step, asks first
        { 50, 999, false },
        { 49, 999, true },
        { 0, 999, true },
        { 30, 12, false },
        { 30, 11, true },
    };

    [Theory]
    [MemberData(nameof(Confirmations))]
    public void A_chance_below_50_asks_first_except_at_the_tutorial_fight_step(int winRate, int stepTutorial, bool asks)
    {
        var popup = Open(winRate, stepTutorial);

        Host.Press(popup.playBtn!);
        Host.RunFor(1f);

        Assert.False(PopupBattle.IsShow);
        // The event is already logged here, before the question is answered, so it counts presses
        // on play and not fights entered.
        Assert.Single(Sdk.Analytics.EventsNamed("goto_battle"));
        Assert.Equal(asks, PopupMes.IsShow);
        // Idle is the state of the gym. Without a question the game has left it within the second;
        // with one it stays until the confirm button is pressed below.
        Assert.Equal(asks, GameStateManager.CurrentState == GameState.Idle);
        if (asks)
        {
            Assert.Equal((PopupBattle.ConfirmTitle, PopupBattle.ConfirmMessage), (PopupMes.instance!.title!.Value, PopupMes.instance.message!.Value));
            Host.PressWhenReady(PopupMes.instance.confirmButton!);
        }
        RunToFight();
        Assert.Equal(GameMode.Slap, GameCoreManager.GameMode);
    }

    [Theory]
    [InlineData(25, true)]
    [InlineData(80, false)]
    public void Play_pressed_while_the_popup_still_fades_in_asks_first_or_enters_the_fight_as_once_it_stands(int winRate, bool asks)
    {
        InGym();
        SetWinRate(winRate);
        Host.Press(Suggest.btnVS!);
        // There is deliberately no wait for the popup here. The status is checked before and after
        // the press, which proves that the press fell within the show animation.
        Assert.Equal(UIAnimStatus.IsAnimationShow, PopupBattle.Status);

        Host.Press(Popup.playBtn!);
        Assert.Equal(UIAnimStatus.IsAnimationShow, PopupBattle.Status);
        Host.RunFor(1f);

        Assert.False(PopupBattle.IsShow);
        Assert.Single(Sdk.Analytics.EventsNamed("goto_battle"));
        Assert.Equal(asks, PopupMes.IsShow);
        if (asks)
        {
            Assert.Equal(PopupBattle.ConfirmTitle, PopupMes.instance!.title!.Value);
            Host.PressWhenReady(PopupMes.instance.confirmButton!);
        }
        RunToFight();
        Assert.Equal(GameMode.Slap, GameCoreManager.GameMode);
    }

    [Fact]
    public void The_tutorial_opens_it_at_the_fight_step_and_its_play_enters_a_hopeless_fight_and_moves_the_tutorial_on()
    {
        InGym(stepTutorial: 11);
        SetWinRate(10);

        // The profile starts at step 11, where a low chance would still ask, so it is the posted
        // step that lets a chance of 10 through without a question.
        EventDispatcher.Instance!.PostEvent(EventID.OnShowTutorial, PopupBattle.TutorialFightStep);
        RunUntilShown(Popup.anim!);
        Host.RunFor(UITutorial.DelayShow + 0.05f);
        var hand = Object.FindObjectOfType<UITutorial>()!.tutorialClickFight!;
        Assert.True(hand.ActiveInHierarchy);
        // Being active is not enough for the hand: its centre must lie inside the button's screen
        // rectangle, so a layout change that moves one without the other fails here.
        var play = ((RectTransform)Popup.playBtn!.Transform).ScreenRect!.Value;
        Assert.True(play.Contains(((RectTransform)hand.Transform).ScreenRect!.Value.Center));

        // A finger on the play button, under the tutorial's hand.
        Host.Press(Popup.playBtn!);
        Host.RunFor(0.5f);

        Assert.False(PopupMes.IsShow);
        Assert.Equal(13, User.stepTutorial);
        RunToFight();
        Assert.Equal(GameMode.Slap, GameCoreManager.GameMode);
    }

    [Fact]
    public void No_thanks_on_the_confirmation_stays_in_the_gym_with_the_joystick_back()
    {
        var popup = Open(winRate: 25);

        Host.Press(popup.playBtn!);
        Host.RunFor(1f);
        Host.PressWhenReady(PopupMes.instance!.cancelButton!);
        Host.RunFor(2f);

        Assert.Equal(GameState.Idle, GameStateManager.CurrentState);
        Assert.False(PopupMes.IsShow);
        Assert.True(InputManager.Active);
    }

    [Fact]
    public void Entering_the_fight_asks_for_the_interstitial_once_and_loads_the_slap_battle_without_waiting()
    {
        var popup = Open(winRate: 80);
        // Drops the posts made while opening, so that the first two entries checked below come
        // from the press.
        Posts.Clear();

        // The second tap must have no effect: the first turns the button off, which is why one
        // interstitial line and one analytics event are expected.
        Host.Press(popup.playBtn!, taps: 2);

        Assert.False(popup.playBtn!.Interactable);
        Assert.NotEqual(GameState.Idle, GameStateManager.CurrentState);
        // The press's own posts come first; the popup's close follows in the frames after it.
        Assert.Equal([(EventID.OnUpgradeStepTutorial, null), (EventID.OnShowNotifiFight, false)], Posts.Take(2));
        Assert.Single(Host.LogBook.Entries, e => e.Message.StartsWith("Battle Clap interstitial: ", StringComparison.Ordinal));
        Assert.Single(Sdk.Analytics.EventsNamed("goto_battle"));
        RunToFight();
        Assert.Equal(GameMode.Slap, GameCoreManager.GameMode);

        // The next fill makes the button playable again.
        popup.FillData();
        Assert.True(popup.playBtn.Interactable);
        Assert.Equal(Color.White, popup.playInsideImg!.Color);
    }

    /// <summary>
    /// In the second row, level 7 with 5 bosses in a rank gives 7 % 5 = 2: points 0 and 1 are done,
    /// point 2 is the current boss, point 3 is unknown and point 4 is the gift.
    /// </summary>
    public static TheoryData<int, int, string[], int> RankBars => new()
    {
        // bosses in a rank, slap level, each point's avatar ("boss" for the current boss), visible points
        { 5, 9, ["point_done", "point_done", "point_done", "point_done", "point_gift"], 5 },
        { 5, 7, ["point_done", "point_done", "boss", "point_question", "point_gift"], 5 },
        { 5, 0, ["boss", "point_question", "point_question", "point_question", "point_gift"], 5 },
        { 3, 4, ["point_done", "boss", "point_gift"], 3 },
        // A rank of no bosses counts as a rank of one: its only point is the gift.
        { 0, 3, ["point_gift"], 1 },
    };

    [Theory]
    [MemberData(nameof(RankBars))]
    public void The_rank_bar_marks_the_bosses_done_the_current_one_and_the_pulsing_gift(int bossInRank, int levelSlap, string[] avatars, int visible)
    {
        InGym();
        Config.bossInRank = bossInRank;
        User.levelSlap = levelSlap;
        Host.Press(Suggest.btnVS!);
        RunUntilShown(Popup.anim!);
        var popup = Popup;
        // The floor of one mirrors the rule for an empty rank and keeps the remainder below from
        // dividing by zero.
        var inRank = Math.Max(1, bossInRank);
        var p = levelSlap % inRank;
        var thumb = DataManager.CurrentBossInfo!.thumb!.Name;

        Assert.Equal(visible, popup.bossPointRects.Count(r => r!.GameObject.ActiveSelf));
        for (var d = 0; d < visible; d++)
        {
            var avatar = popup.bossPointAvatars[d]!;
            Assert.Equal(avatars[d] == "boss" ? thumb : avatars[d], avatar.SpriteName);
            // Points are spread by their right ends: with 5 bosses the first is anchored at 0.2
            // and the last at 1, so the gift closes the bar.
            Assert.Equal(((d + 1f) / inRank, 0.5f), (popup.bossPointRects[d]!.AnchorMin.X, popup.bossPointRects[d]!.AnchorMax.Y));
            Assert.Equal(d > p ? 0f : 1f, popup.bossPointOutsides[d]!.Color.A);
            // The last point pulses whether or not the player has reached it; no other visible
            // point may have a running tween.
            Assert.Equal(d == inRank - 1, Tweens.IsTweening(avatar.Transform));
        }
        Assert.Equal(p == inRank - 1 ? "point_gift" : thumb, popup.imgBossMainAvatar!.SpriteName);
        Assert.Equal(popup.colorGift, popup.bossPointInsides[inRank - 1]!.Color);
    }

    [Fact]
    public void The_close_button_gives_way_to_the_hand_only_at_its_tutorial_step()
    {
        var popup = Open(stepTutorial: PopupBattle.TutorialExitStep);
        Assert.Equal((false, true), (popup.btnClose!.GameObject.ActiveSelf, popup.tutHand!.ActiveSelf));

        // The popup stays open while the step changes, which shows that FillData reads the step
        // afresh and can undo the hand again.
        User.stepTutorial = 999;
        popup.FillData();

        Assert.Equal((true, false), (popup.btnClose.GameObject.ActiveSelf, popup.tutHand.ActiveSelf));
    }
}
