/*
 * Checks the MMA popup from the gym: the win-streak ladder, the cool-down text and its choice
 * between the free and the video button, and both ways into the opponent search. The cool-down
 * lives in User.delayTimeMMA, which counts up towards Config.mmaInterval and keeps running while
 * frames pass, so tests set it close to the moment they measure. Open turns a remaining time into
 * that value before it presses the button. After a free or a paid entry the popup gives way to the
 * search panel, which then loads the fight.
 */
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Ads;
using Tests.Shared;

namespace Game.Tests.ui.fightentry;

/// <summary>The MMA entry on the shipped content: its ladder, the cool-down, the free and the video entry.</summary>
public sealed class PopupMMATests : FightEntryFixture
{
    private static PopupMMA Popup => PopupMMA.instance!;

    private static UIAnimation Search => Popup.searchUI!;

    private static bool Active(Component c) => c.GameObject.ActiveSelf;

    /// <summary>
    /// Takes the seconds left, not the seconds passed: 30 left is stored as the interval minus 30,
    /// and a negative value stores a time beyond the interval, where the entry is free. Opening
    /// runs frames, so a little less is left on return.
    /// </summary>
    private PopupMMA Open(float remaining, int stepTutorial = 999)
    {
        InGym(stepTutorial);
        User.delayTimeMMA = Config.mmaInterval - remaining;
        Host.Press(Suggest.btnMMA!);
        RunUntilShown(Popup.anim!);
        return Popup;
    }

    /// <summary>
    /// The ladder has five rungs and starts over after the fifth: a streak of 7 gives 7 % 5 = 2
    /// rungs checked, while 10 gives 0, an empty ladder just like a streak of 0.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(10, 0)]
    public void The_ladder_checks_the_rungs_passed_in_the_current_round_of_the_win_streak(int winStreak, int current)
    {
        InGym();
        User.WinStreakMMA = winStreak;
        User.mmaPoint = 35;
        Host.Press(Suggest.btnMMA!);
        RunUntilShown(Popup.anim!);
        var popup = Popup;

        var rows = popup.items.Select(i => i!).ToArray();
        Assert.Equal(5, rows.Length);
        Assert.Equal(["1", "2", "3", "4", "5"], rows.Select(r => r.txtName!.Value));
        Assert.Equal(["1000", "2000", "4000", "8000", "16000"], rows.Select(r => r.txtPrice!.Value));
        for (var i = 0; i < rows.Length; i++)
        {
            var background = i < current ? popup.spritePre : i == current ? popup.spriteCur : popup.spriteNex;
            Assert.Equal(background!.Name, rows[i].imgBg!.SpriteName);
            Assert.Equal(i < current, rows[i].check!.ActiveSelf);
            Assert.Equal((i == rows.Length - 1 ? popup.spriteLastReward : popup.spriteReward)!.Name, rows[i].icon!.SpriteName);
        }
        Assert.Equal(("WIN STREAK " + winStreak, "35"), (popup.txtWinstreak!.Value, popup.txtPoint!.Value));
    }

    /// <summary>
    /// Seconds are rounded to the nearest whole one before they are split: 125.4 becomes 125, shown
    /// as 02:05, and 59.6 becomes 60, which must carry over into 01:00.
    /// </summary>
    public static TheoryData<float, int, string> Turns => new()
    {
        // seconds left of the cool-down, tutorial step, turn text (free when it says so)
        { 125.4f, 999, "NEXT TURN IN 02:05" },
        { 59.6f, 999, "NEXT TURN IN 01:00" },
        { 3599.4f, 999, "NEXT TURN IN 59:59" },
        { 0f, 999, PopupMMA.FreeText },
        { -40f, 999, PopupMMA.FreeText },
        { 125.4f, 12, PopupMMA.FreeText },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_entry_is_free_once_the_cool_down_is_over_or_at_the_tutorial_fight_step_else_behind_a_video(float remaining, int step, string text)
    {
        var popup = Open(remaining, step);
        // Set a second time because the clock ran while the popup opened. With no frame between
        // this and UpdateStats, the text comes from exactly the row's value.
        User.delayTimeMMA = Config.mmaInterval - remaining;

        popup.UpdateStats();

        var free = text == PopupMMA.FreeText;
        Assert.Equal(text, popup.txtTurn!.Value);
        Assert.Equal((free, !free), (Active(popup.playBtn!), Active(popup.playAdsBtn!)));
        Assert.Equal((step != 12, step == 12), (Active(popup.btnClose!), popup.tutHand!.ActiveSelf));
    }

    [Fact]
    public void An_open_popup_turns_free_on_the_frame_the_cool_down_runs_out()
    {
        var popup = Open(remaining: 30f);
        User.delayTimeMMA = Config.mmaInterval - 1f;

        // The gym runs the MMA clock twice: once in the game core, once in the side buttons.
        Host.Step(0.1f);
        // After one step of 0.1 s the doubled clock has taken 0.2 s, so 0.8 s is left and rounds
        // to 1. The next 0.5 s takes a whole second and ends the cool-down.
        Assert.Equal("NEXT TURN IN 00:01", popup.txtTurn!.Value);
        Assert.True(Active(popup.playAdsBtn!));
        Host.RunFor(0.5f);

        Assert.Equal(PopupMMA.FreeText, popup.txtTurn.Value);
        Assert.True(Active(popup.playBtn!));
    }

    [Fact]
    public void The_free_entry_restarts_the_cool_down_and_searches_then_loads_the_MMA_fight()
    {
        var popup = Open(remaining: 0f);
        var statuses = new List<string>();

        Host.Press(popup.playBtn!);
        // Restarted on the press; the gym's two MMA clocks have run the frames since.
        Assert.InRange(User.delayTimeMMA, 0f, 0.1f);
        Host.RunUntil(() => Search.Status == UIAnimStatus.IsShow, 5f);
        var search = Search.GetComponent<PopupFindPvp>()!;
        var started = Time.TimeSinceStart;
        // Collects each status text as it changes while the game is still in the gym. The limit of
        // 15 s ends the loop if the fight never loads, and the checks below then fail instead of
        // hanging.
        while (GameStateManager.CurrentState == GameState.Idle && Time.TimeSinceStart - started < 15f)
        {
            if (statuses.Count == 0 || statuses[^1] != search.txtStatus!.Value)
            {
                statuses.Add(search.txtStatus!.Value);
            }
            Host.Step(0.05f);
        }
        var searched = Time.TimeSinceStart - started;

        Assert.False(PopupMMA.IsShow);
        Assert.Contains((EventID.OnSuggestion, (object?)NPCType.None), Posts);
        Assert.True(LogHas("popupMMA close interstitial: "));
        Assert.Single(Sdk.Analytics.EventsNamed("goto_mma"));
        Assert.Equal(
            ["SEARCHING.", "SEARCHING..", "SEARCHING...", "SEARCHING..", "SEARCHING.", "SEARCHING..", "SEARCHING...", PopupFindPvp.FoundText, PopupFindPvp.FightText],
            statuses);
        Assert.InRange(searched, 5.5f, 10.2f);
        var opponent = DataManager.CurrentMMAInfo!;
        // The face shown at the end of the search must be that of the opponent held in
        // DataManager, not just one from the search's run of pictures.
        Assert.Equal(opponent.thumb!.Name, search.imgBossAvatar!.SpriteName);
        RunToFight();
        Assert.Equal(GameMode.MMA, GameCoreManager.GameMode);
    }

    [Theory]
    [InlineData(ShowScript.SuccessThenClose, true)]
    [InlineData(ShowScript.CloseWithoutReward, false)]
    [InlineData(ShowScript.ShowFailed, false)]
    public void The_video_skips_the_cool_down_only_when_watched(ShowScript script, bool watched)
    {
        Sdk.Mediation.Controls.SetShowScript(AdFormat.Rewarded, script);
        var popup = Open(remaining: 200f);

        Host.Press(popup.playAdsBtn!);
        // Long enough for the video to end and the search panel to open, yet short enough for that
        // panel to be still standing in the watched row.
        Host.RunFor(8f);

        var request = Sdk.Analytics.EventsNamed("ad_reward_show").Last();
        Assert.Equal((PopupMMA.VideoPlacement, PopupMMA.VideoPlacement), (request["placement"], request["item"]));
        // The request and this event are logged in all three rows; the success event tells a
        // watched video from one that was closed early or failed to show.
        Assert.Single(Sdk.Analytics.EventsNamed("goto_mma_by_ads"));
        Assert.Equal(watched ? 1 : 0, Sdk.Analytics.EventsNamed("goto_mma_by_ads_success").Count);
        Assert.Equal(!watched, PopupMMA.IsShow);
        Assert.Equal(watched, Search.Status == UIAnimStatus.IsShow);
        // Unwatched, the cool-down runs on from 100 s; watched, it started again within these 8 s (twice the clock in the gym).
        Assert.InRange(User.delayTimeMMA, watched ? 0f : 100f, watched ? 16.1f : 200f);
    }
}
