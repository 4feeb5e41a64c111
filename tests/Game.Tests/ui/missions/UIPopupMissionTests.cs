/*
 * Exercises the mission detail popup from the event that opens it to the claim, video and arrow
 * presses that end it. The constructor launches the game, and since xUnit builds a new instance
 * for each case, each test starts from its own launch. A test first shapes the mission data, then
 * calls Open, presses a button and runs the host clock forward. Results are read from the static
 * popup instance, the user data, the recorded posts and the SDK journals. The order matters:
 * mission data is set before Open, because the opening fills the texts and buttons.
 */
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Ads;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.missions;

/// <summary>The mission detail popup of the shipped base scene: opened by the mission character, its texts, its three buttons.</summary>
public sealed class UIPopupMissionTests : MissionFixture
{
    public UIPopupMissionTests() => Launch();

    private static UIPopupMission Popup => UIPopupMission.instance!;

    /// <summary>
    /// Reads the three button objects as one tuple, so a single assertion covers the whole state.
    /// The order is video, claim, arrow: (true, false, false) means an unfinished mission with
    /// nowhere to go.
    /// </summary>
    private static (bool Video, bool Claim, bool Arrow) Buttons =>
        (Popup.btnDoneGO!.ActiveSelf, Popup.btnClaimGO!.ActiveSelf, Popup.objArrow!.ActiveSelf);

    private void Open()
    {
        // Opens the popup the way the mission character does, by posting the suggestion event, and
        // then runs half a second so that the status reads IsShow before a test looks at it.
        EventDispatcher.Instance!.PostEvent(EventID.OnSuggestion, NPCType.Mission);
        Host.RunFor(0.5f);
    }

    [Fact]
    public void The_mission_character_opens_the_popup_filled_and_closing_it_gives_the_joystick_back()
    {
        Open();

        Assert.Equal(UIAnimStatus.IsShow, UIPopupMission.Status);
        Assert.False(InputManager.Active);
        Assert.Single(Sdk.Analytics.EventsNamed("goto_mission_detail"));
        // The expected texts are those of the mission that is current right after launch: goal 50,
        // nothing counted yet, and a reward of 50.
        Assert.Equal(("Tap the screen 50 times", "0 / 50", "50"), (Text(Popup.txtDesc), Text(Popup.txtCurrProcess), Text(Popup.txtExpMission)));
        Assert.Equal((true, false, false), Buttons);

        // A tap counted while the popup is up; the popup covers the main screen's tap button.
        EventDispatcher.Instance!.PostEvent(EventID.OnTapScreen);
        Assert.Equal("1 / 50", Text(Popup.txtCurrProcess));

        Host.Press(Popup, "Close");
        Host.RunFor(0.5f);
        Assert.False(UIPopupMission.IsShow);
        // Opening already posted this event with the Mission payload, so only the last post tells
        // whether closing withdrew the suggestion.
        Assert.Equal(NPCType.None, Posts.Last(p => p.Id == EventID.OnSuggestion).Payload);
        Assert.True(InputManager.Active);
    }

    [Theory]
    [InlineData(MissionType.TOTAL_TAP, false)]
    [InlineData(MissionType.TOTAL_EXERCISE, false)]
    [InlineData(MissionType.TOTAL_EXERCISE_ARM, true)]
    [InlineData(MissionType.TOTAL_EXERCISE_BODY, true)]
    [InlineData(MissionType.TOTAL_EXERCISE_LEG, true)]
    [InlineData(MissionType.DO_EXERCISE, true)]
    [InlineData(MissionType.WIN_BATTLE, true)]
    [InlineData(MissionType.GO_TO_RESTROOM, true)]
    public void The_arrow_shows_only_where_the_mission_has_a_place_to_go(MissionType type, bool arrow)
    {
        // Has to come before Open, which decides the arrow from the mission that is current at
        // that moment.
        MakeCurrent(type);

        Open();

        Assert.Equal(arrow, Popup.objArrow!.ActiveSelf);
    }

    // The experience shown is the scale times the bonus, halves rounded to the even neighbour.
    [Theory]
    [InlineData(0, "12")]
    [InlineData(2, "38")]
    [InlineData(4, "62")]
    public void The_experience_number_rounds_halves_to_even(int upgrade, string shown)
    {
        // A scale of 0.125 is exact in binary, so the products are true halves: 12.5 goes down to
        // 12, 37.5 up to 38 and 62.5 down to 62. Rounding halves up would give 13 and 63 in the
        // first and last case.
        DataManager.GameConfig.missionRewardScale = 0.125f;
        Missions.list[0].upgrade = upgrade;

        Open();

        Assert.Equal(shown, Text(Popup.txtExpMission));
    }

    [Fact]
    public void A_watched_video_completes_the_mission_and_the_claim_button_follows()
    {
        // The count starts at 3, short of the goal, so the popup offers the video and not the
        // claim.
        var mission = MakeCurrent(MissionType.TOTAL_EXERCISE_ARM, 3);
        Open();

        Host.Press(Popup.btnDoneGO!.GetComponent<Button>()!);
        // Runs one second past the time the video stays on screen, so the reward and the refreshed
        // popup are both in place for the assertions.
        Host.RunFor(Sdk.Mediation.Controls.OnScreenSeconds + 1f);

        Assert.Equal(mission.goal, mission.count);
        Assert.Equal($"{mission.goal} / {mission.goal}", Text(Popup.txtCurrProcess));
        // The arrow has gone as well, although this mission type shows one while unfinished: a
        // completed mission offers only the claim.
        Assert.Equal((false, true, false), Buttons);
        Assert.True(Widget.doneContainer!.ActiveSelf);
        Assert.Single(Sdk.Analytics.EventsNamed("goto_mission_detail_claim_ads"));
        Assert.Single(Sdk.Mediation.Journal.Named("ShowRewarded"), c => Equals(c["placement"], "Mission_Claim_Now"));
    }

    [Fact]
    public void A_video_closed_early_leaves_the_mission_as_it_was()
    {
        // The script must be in place before the press, because it decides how the next rewarded
        // video ends: here it closes without granting anything.
        Sdk.Mediation.Controls.SetShowScript(AdFormat.Rewarded, ShowScript.CloseWithoutReward);
        var mission = MakeCurrent(MissionType.TOTAL_EXERCISE_ARM, 3);
        Open();

        Host.Press(Popup.btnDoneGO!.GetComponent<Button>()!);
        Host.RunFor(Sdk.Mediation.Controls.OnScreenSeconds + 1f);

        Assert.Equal(3, mission.count);
        Assert.Equal(0, PostsOf(EventID.OnClaimMissionByAds));
        Assert.Equal((true, false, true), Buttons);
    }

    [Fact]
    public void The_claim_pays_once_without_an_interstitial_and_closes_the_popup()
    {
        var mission = MakeCurrent(MissionType.TOTAL_EXERCISE_LEG);
        // Raising the count to the goal before Open makes the popup come up with its claim button
        // showing.
        mission.count = mission.goal;
        Open();
        // Coins, log length and expected reward are all taken before the press, so the later
        // checks measure only what the claim itself adds.
        var coins = User.totalCoin;
        var log = Host.LogBook.Entries.Count;
        // The payment rounds a fraction up, unlike the experience text, which rounds halves to
        // even.
        var reward = (int)MathF.Ceiling(DataManager.GameConfig.missionRewardScale * DataManager.GetRewardBoss());

        Host.PressWhenReady(Popup.btnClaimGO!.GetComponent<Button>()!, taps: 2);
        Host.RunFor(1f);

        Assert.Equal(coins + reward, User.totalCoin);
        Assert.Equal((1, 1), (mission.upgrade, User.totalMission));
        Assert.Equal(1, PostsOf(EventID.OnMissionDone));
        Assert.False(UIPopupMission.IsShow);
        // The claimed mission was made current by hand; once paid, the current mission is the
        // first of the list.
        Assert.Same(Missions.list[0], DataManager.CurrentMission);
        // The claim closes the popup, so the second tap no longer reaches it.
        Assert.Single(Sdk.Analytics.EventsNamed("goto_mission_detail_claim"));
        Assert.DoesNotContain(Host.LogBook.Entries.Skip(log), e => e.Message.StartsWith("Mission Claim show interstitial", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(MissionType.TOTAL_EXERCISE_ARM, ExerciseType.Arm)]
    [InlineData(MissionType.TOTAL_EXERCISE_LEG, ExerciseType.Leg)]
    [InlineData(MissionType.TOTAL_EXERCISE_BODY, ExerciseType.Body)]
    [InlineData(MissionType.DO_EXERCISE, ExerciseType.Body)]
    public void The_arrow_opens_the_exercise_picker_on_the_kind_the_mission_wants(MissionType type, ExerciseType tab)
    {
        // A DO_EXERCISE mission takes its tab from the kind of the exercise it names, so it is
        // given a body exercise to make Body the expected tab. The other three cases get their tab
        // from the mission type alone.
        Mission(MissionType.DO_EXERCISE).exerciseId = Exercise(ExerciseType.Body).id!;
        MakeCurrent(type);
        Open();

        Host.Press(Popup.objArrow!.GetComponent<Button>()!);
        Host.RunFor(1f);

        var picker = UiBuyEx.instance!;
        Assert.Same(picker, Popup.uIPopupBuyExercise);
        Assert.Equal(UIAnimStatus.IsShow, UiBuyEx.Status);
        // Comparing all three panels with the wanted tab proves that the right one is open and the
        // other two are closed.
        Assert.Equal(
            (tab == ExerciseType.Arm, tab == ExerciseType.Leg, tab == ExerciseType.Body),
            (picker.scrollArmPanel!.ActiveSelf, picker.scrollLegPanel!.ActiveSelf, picker.scrollBodyPanel!.ActiveSelf));
        Assert.False(UIPopupMission.IsShow);
    }

    [Fact]
    public void The_arrow_of_a_battle_mission_asks_for_the_battle()
    {
        MakeCurrent(MissionType.WIN_BATTLE);
        Open();

        Host.Press(Popup.objArrow!.GetComponent<Button>()!);

        Assert.Equal(1, PostsOf(EventID.OnShowBattle));
    }

    [Fact]
    public void The_arrow_of_a_restroom_mission_starts_the_visit_now()
    {
        // Starts the clock at 40 so that a value near zero afterwards can only come from the press
        // resetting it.
        User.delayRestRoom = 40f;
        MakeCurrent(MissionType.GO_TO_RESTROOM);
        Open();

        Host.Press(Popup.objArrow!.GetComponent<Button>()!);

        // Restarted on the press; the restroom clock has run the frames since.
        Assert.InRange(User.delayRestRoom, 0f, 0.1f);
        Assert.Contains((EventID.OnViewRestroom, (object?)true), Posts);
    }
}
