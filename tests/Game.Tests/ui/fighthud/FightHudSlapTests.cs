/*
 * Plays slap battles to check the HUD: health bars and numbers, turn marks, the booster offers
 * with their videos, the pause menu, the test ending and the toasts. Most tests enter through
 * EnterLongFight, whose huge health values keep the fight going, and move it on with PlayerSlaps,
 * one player turn at a time and in order. Progress is read from the fixture's counted road
 * entries, and buffs from the list that EnterLongFight's listeners fill. Tests of the number
 * count-down and the toasts skip the slaps and call the HUD directly or post its event.
 */
using System.Globalization;
using Game.Tests.Fight.Slap;
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Ads;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.fighthud;

/// <summary>The fight HUD in a slap battle on the shipped content: its bars and texts through the hits, the boosters' offers and their videos.</summary>
public sealed class FightHudSlapTests : SlapFightFixture
{
    /// <summary>
    /// Failed and NotReady break at different points: a failed video is loaded but cannot be shown,
    /// while one that is not ready never loads at all.
    /// </summary>
    public enum Video
    {
        Finished,
        Failed,
        NotReady,
    }

    /// <summary>
    /// Filled by the listeners that EnterLongFight registers, so it stays empty in a test that
    /// calls EnterFight directly.
    /// </summary>
    private readonly List<string> _buffs = new();

    private static UIInGame Hud => Object.FindObjectOfType<UIInGame>()!;

    private static UIInfo Info => Object.FindObjectOfType<UIInfo>()!;

    /// <summary>
    /// True as soon as the panel is active in the scene, even in mid-animation; a check that it has
    /// finished appearing needs its Status instead.
    /// </summary>
    private static bool Shown(UIAnimation? panel) => panel!.GameObject.ActiveInHierarchy;

    [Fact]
    public void The_bars_follow_the_hits_and_the_boosters_are_offered_from_the_second_and_third_player_turns()
    {
        EnterLongFight();
        var red = Fighter(TeamType.Red);
        Host.RunUntil(static () => Hud.Status == UIAnimStatus.IsShow, 2f);

        Assert.True(Hud.playButton!.GameObject.ActiveSelf);
        Assert.True(Hud.touchPanel!.ActiveSelf);
        Assert.False(Hud.pauseButton!.GameObject.ActiveSelf);
        Assert.Equal((User.levelSlap + 1).ToString(CultureInfo.InvariantCulture), Info.levelTxt!.Value);
        Assert.Equal(((int)MathF.Ceiling(red.currentHealth)).ToString(CultureInfo.InvariantCulture), Info.teamRedHealthTxt!.Value);
        Assert.False(Shown(Hud.panelRight) || Shown(Hud.panelLeft));

        PlayerSlaps(1);
        RunUntil(() => Count("damage Blue") == 1);
        // Five steps after the hit the count-down is still running, so the text begins with the
        // red damage part; two seconds later it has settled on the health, rounded up.
        Steps(5);
        Assert.StartsWith("<color=red>-", Info.teamBlueHealthTxt!.Value, StringComparison.Ordinal);
        Host.RunFor(2f);
        var blue = Fighter(TeamType.Blue);
        Assert.Equal(((int)MathF.Ceiling(blue.currentHealth)).ToString(CultureInfo.InvariantCulture), Info.teamBlueHealthTxt.Value);
        Assert.Equal(Controller.blueHealthPercent, Info.teamBlueHealth!.Value, 3);
        Assert.True(Controller.blueHealthPercent < 1f);

        // The second player turn offers damage alone; health joins it on the third.
        RunUntil(() => Count("turn start Red") == 2);
        Assert.True(Shown(Hud.panelRight) && Hud.damageButton!.GameObject.ActiveInHierarchy && Hud.adDamageGo!.ActiveSelf);
        Assert.False(Shown(Hud.panelLeft));

        PlayerSlaps(2);
        RunUntil(() => Count("turn start Blue") == 2);
        // During the boss's turn the panel may still be on its way out, so the check is that it no
        // longer stands, not that it is gone.
        Assert.NotEqual(UIAnimStatus.IsShow, Hud.panelRight!.Status);
        RunUntil(() => Count("turn start Red") == 3);
        Assert.True(Shown(Hud.panelRight) && Shown(Hud.panelLeft));
        Assert.True(Hud.healthButton!.GameObject.ActiveInHierarchy && Hud.adHealthGo!.ActiveSelf);
    }

    [Fact]
    public void A_press_on_the_play_button_is_the_fights_tap_and_slaps()
    {
        EnterFight();
        RunUntil(() => Count("turn start Red") == 1);
        Steps(43);
        Assert.True(Hud.playButton!.GameObject.ActiveInHierarchy);

        // The slap on the finger's down hides the button before the finger lifts, so no click is waited for.
        FingerPress.AssertPressable(Hud.playButton);
        ControlPress.Press(Hud.playButton);
        RunUntil(() => road.Exists(static e => e.StartsWith("slap Red band ", StringComparison.Ordinal)), 5f);

        Assert.False(Hud.playButton.GameObject.ActiveSelf);
        RunUntil(() => Count("damage Blue") == 1);
    }

    [Theory]
    [InlineData(false, GameState.Pause)]
    [InlineData(true, GameState.Idle)]
    public void Back_from_a_paused_fight_asks_first_and_only_its_Ok_leaves_for_the_gym(bool ok, GameState after)
    {
        EnterLongFight();
        Host.RunUntil(static () => Hud.Status == UIAnimStatus.IsShow, 2f);
        Assert.False(Hud.pauseButton!.GameObject.ActiveSelf || Hud.backButton!.GameObject.ActiveSelf);
        // The back button appears only once the fight is paused; before that neither it nor the
        // pause button is active.
        GameStateManager.Pause(null);
        Assert.True(Hud.resumeButton!.GameObject.ActiveSelf && Hud.backButton.GameObject.ActiveSelf);
        Assert.False(Hud.playButton!.GameObject.ActiveSelf || Hud.pauseButton.GameObject.ActiveSelf);

        Host.Press(Hud.backButton);
        Host.RunUntil(static () => PopupMes.Status == UIAnimStatus.IsShow, 2f);
        var popup = PopupMes.instance!;
        Assert.Equal(("BACK!?", "Do you really want back to main!?"), (popup.title!.Value, popup.message!.Value));
        // On this popup the cancelButton is the one that leaves: it ends in Idle, while
        // confirmButton keeps the fight paused. Matching the buttons by their names would turn
        // both rows round.
        Host.Press(ok ? popup.cancelButton! : popup.confirmButton!);
        Host.RunFor(1f);

        Assert.Equal(after, GameStateManager.CurrentState);
    }

    [Theory]
    [InlineData(UIInGame.DamageBooster, Video.Finished)]
    [InlineData(UIInGame.DamageBooster, Video.Failed)]
    [InlineData(UIInGame.DamageBooster, Video.NotReady)]
    [InlineData(UIInGame.HealthBooster, Video.Finished)]
    [InlineData(UIInGame.HealthBooster, Video.Failed)]
    public void A_booster_buffs_the_player_and_leaves_only_after_a_finished_video(string booster, Video video)
    {
        if (video == Video.NotReady)
        {
            // Set before the fight is entered, because an answer to a load must stand before the
            // load is made. The show script further down matters only once a video is shown, so it
            // can follow.
            Sdk.Mediation.Controls.Fill(AdFormat.Rewarded).WhenEmpty = LoadOutcome.Error(MediationErrorCodes.NoFill, "no fill");
        }
        EnterLongFight();
        if (video == Video.Failed)
        {
            Sdk.Mediation.Controls.SetShowScript(AdFormat.Rewarded, ShowScript.ShowFailed);
        }
        // Two slaps lead to the third player turn, the first at which both boosters are on offer,
        // so one path serves all rows.
        PlayerSlaps(1);
        PlayerSlaps(2);
        RunUntil(() => Count("turn start Red") == 3);
        var button = booster == UIInGame.DamageBooster ? Hud.damageButton! : Hud.healthButton!;
        // Counted before the press and compared as a difference, so earlier entries under the
        // booster's name do not disturb the check.
        var logged = Sdk.Analytics.EventsNamed(booster).Count;

        Host.Press(button);
        Host.RunFor(Sdk.Mediation.Controls.OnScreenSeconds + 1f);

        var paid = video == Video.Finished;
        var buff = booster == UIInGame.DamageBooster ? EventID.OnBuffDamage : EventID.OnBuffHealth;
        Assert.Equal(paid ? [buff + " Red"] : [], _buffs);
        Assert.Equal(!paid, button.GameObject.ActiveSelf);
        // The press is logged even when no video was ready; in that row no buff comes and the
        // button stays.
        Assert.Equal(logged + 1, Sdk.Analytics.EventsNamed(booster).Count);
        if (video != Video.NotReady)
        {
            Assert.Equal(booster, Sdk.Analytics.EventsNamed("ad_reward_show")[^1]["placement"]);
            Assert.Equal(booster, Sdk.Analytics.EventsNamed("ad_reward_show")[^1]["item"]);
        }
    }

    // The count-down runs from health + damage to the health shown, never below 0; without damage the text in between is kept.
    [Theory]
    [InlineData(TeamType.Blue, -3f, 5f, "0")]
    [InlineData(TeamType.Red, 40.2f, 10f, "41")]
    [InlineData(TeamType.Blue, 40f, 0f, "40")]
    public void A_damage_message_counts_that_sides_number_down_to_the_health_left(TeamType team, float health, float damage, string end)
    {
        EnterLongFight();
        var text = team == TeamType.Blue ? Info.teamBlueHealthTxt! : Info.teamRedHealthTxt!;
        // A marker text, which shows whether the message touched the number: without damage it
        // must still be there after five steps.
        text.Value = "before";

        // Posted straight to the HUD, so no fighter is hurt. For the first row the count runs from
        // -3 + 5 = 2 down to 0, and 40.2 ends as 41 because the number is rounded up. The share of
        // 0.25 fits none of the healths on purpose: the bar must take it as sent.
        EventDispatcher.Instance!.PostEvent(EventID.OnDamage, new MessageDamage { team = team, health = health, damage = damage, healthPercent = 0.25f });
        Steps(5);
        var between = text.Value;
        Host.RunFor(2f);

        if (damage > 0f)
        {
            Assert.Contains("<color=red>-" + damage.ToString(CultureInfo.InvariantCulture) + "</color>", between, StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal("before", between);
        }
        Assert.Equal(end, text.Value);
        Assert.Equal(0.25f, (team == TeamType.Blue ? Info.teamBlueHealth! : Info.teamRedHealth!).Value, 3);
    }

    [Fact]
    public void The_bonus_level_marks_each_player_turn_and_ends_at_the_third()
    {
        // Levels count from 0, so one less than the rank's size is its last boss: with 5 bosses in
        // a rank that is level 4, which must start a bonus fight.
        EnterLongFight(static u => u.levelSlap = DataManager.GameConfig.bossInRank - 1);
        RunUntil(static () => Hud.panelBottom!.Status == UIAnimStatus.IsShow);
        Assert.Equal(GameType.Bonus, GameCoreManager.GameType);
        Assert.All(Hud.turnImgs, static i => Assert.Equal(Hud.activeTapSpr!.Name, i.SpriteName));

        PlayerSlaps(1);
        RunUntil(() => Count("turn end Red") == 1);
        // Marks are used up from the first image on, one for each finished player turn.
        Assert.Equal([Hud.deactiveTapSpr!.Name, Hud.activeTapSpr!.Name, Hud.activeTapSpr.Name], Hud.turnImgs.Select(static i => i.SpriteName));
        PlayerSlaps(2);
        PlayerSlaps(3);
        RunUntil(() => Count("turn end Red") == 3);

        // Searches just the last three road entries, so the ends of turns 1 and 2 are not matched.
        // The entry right after the third end must be the completed state, with no boss turn in
        // between.
        Assert.Equal("state WaitComplete", road[road.IndexOf("turn end Red", road.Count - 3) + 1]);
        Assert.All(Hud.turnImgs, static i => Assert.Equal(Hud.deactiveTapSpr!.Name, i.SpriteName));
    }

    [Theory]
    [InlineData(true, GameState.WaitComplete)]
    [InlineData(false, GameState.WaitGameOver)]
    public void The_test_ending_shows_its_random_score_and_99_perfects_before_the_end_begins(bool win, GameState state)
    {
        EnterLongFight();
        var ends = new List<GameState>();
        // Registered after the fight is entered, so the first state recorded is the one that the
        // test ending causes. No frame runs before the checks, so the ending must set score, combo
        // and state within the call.
        GameStateManager.OnStateChanged += (c, _, _) => ends.Add(c);

        Hud.BtnTestEnd_Handle(win);

        var score = UIScore.instance!;
        Assert.InRange(int.Parse(score.scoreTxt!.Value, CultureInfo.InvariantCulture), 1000, 9999);
        Assert.Equal(GameStatisticsManager.Score.ToString(CultureInfo.InvariantCulture), score.scoreTxt.Value);
        Assert.Equal("99", score.comboTxt!.Value);
        Assert.True(score.comboTxt.GameObject.ActiveSelf);
        Assert.Equal(state, ends[0]);
    }

    // Only the scale animation marks itself running, so only there a toast that waits holds off the next one.
    [Theory]
    [InlineData(UIAnimType.Scale, "PERFECT", 0.95f)]
    [InlineData(UIAnimType.Zoom, "NEXT", 1f)]
    public void The_perfect_toast_shows_the_rank_in_upper_case_in_its_own_colour_and_fades_out(UIAnimType type, string shown, float alpha)
    {
        EnterLongFight();
        var toast = UIPerfectToast.instance!;
        toast.type = type;

        UIScore.instance!.ShowToastPerfect("perfect", 1f, true);
        // Called with no frame after the first toast. With Scale the first is already marked as
        // running and NEXT is dropped; with Zoom nothing holds it off and NEXT takes its place.
        toast.Show("NEXT");
        Host.RunFor(0.4f);

        Assert.Equal(shown, toast.textMes!.Value);
        Assert.Equal(toast.textColor with { A = alpha }, toast.textMes.Color);
        Host.RunFor(2f);
        Assert.False(UIPerfectToast.isAnimation);
        Assert.Equal(0f, toast.textMes.Color.A, 3);
    }

    // A show lasts 1.5 s: 0.375 s in, a 1.125 s hold, 0.375 s out; the old show ends where the new one starts.
    [Theory]
    [InlineData(UIAnimType.Scale, 0.95f)]
    [InlineData(UIAnimType.Zoom, 1f)]
    public void A_toast_shown_over_a_running_one_completes_that_one_and_holds_for_its_own_time(UIAnimType type, float alpha)
    {
        EnterLongFight();
        var toast = UIPerfectToast.instance!;
        toast.type = type;

        toast.Show("GOOD");
        // By now the first show is under way rather than waiting, so NEXT replaces it with either
        // type, unlike in the test above.
        Host.RunFor(0.1f);
        toast.Show("NEXT");
        // At 1.45 s the new show is just inside its hold, which ends at 0.375 + 1.125 = 1.5 s. On
        // the old show's timing the fade would have begun at 1.4 s and the alpha would already be
        // lower.
        Host.RunFor(1.45f);

        Assert.Equal("NEXT", toast.textMes!.Value);
        Assert.Equal(toast.textColor with { A = alpha }, toast.textMes.Color);
        Host.RunFor(0.5f);
        Assert.False(UIPerfectToast.isAnimation);
        Assert.Equal(0f, toast.textMes.Color.A, 3);
    }

    /// <summary>
    /// Enters a fight that normal slaps cannot end: 1e6 health for the player and 1e7 for the boss.
    /// The boss's startHealth is raised along with currentHealth so that its health share still
    /// starts at 1. The optional profile change runs last and can override the player's health.
    /// Buff listeners are added after entry, so they record nothing earlier.
    /// </summary>
    private void EnterLongFight(Action<UserData>? profile = null)
    {
        EnterFight(u =>
        {
            u.health = 1e6f;
            profile?.Invoke(u);
        });
        var boss = Fighter(TeamType.Blue);
        boss.currentHealth = boss.startHealth = 1e7f;
        var bus = EventDispatcher.Instance!;
        bus.RegisterListener(EventID.OnBuffDamage, p => _buffs.Add(EventID.OnBuffDamage + " " + p));
        bus.RegisterListener(EventID.OnBuffHealth, p => _buffs.Add(EventID.OnBuffHealth + " " + p));
    }

    /// <summary>
    /// Waits for an exact count of player turns, so calls must go 1, 2, 3; a turn that has already
    /// passed would never match and the wait would time out. It returns right after the tap, and
    /// the caller has to wait for the hit or the turn's end.
    /// </summary>
    private void PlayerSlaps(int turn)
    {
        RunUntil(() => Count("turn start Red") == turn);
        Steps(43);
        Tap();
    }
}
