/*
 * Exercises the mission list popup: how its rows are built and reused, what each row displays, and
 * how a claim or a video pays out. The constructor launches the game for each case. Tests change a
 * mission through the fixture, open the list, find the row by mission type, and then compare the
 * row's texts and buttons with the user data and the recorded posts. Mission changes come before
 * Open, because opening fills the rows from the data.
 */
using Platform.Services;
using Platform.Services.Ads;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.missions;

/// <summary>The mission list popup of the shipped base scene: its pooled rows, their rewards and their two claims.</summary>
public sealed class UIPopupMissionV2Tests : MissionFixture
{
    public UIPopupMissionV2Tests() => Launch();

    private static UIPopupMissionV2 List => UIPopupMissionV2.instance!;

    private void Open()
    {
        // Shows the list through its own animation, with no suggestion event involved, and waits
        // half a second for the show to finish and the rows to be filled.
        List.anim!.Show();
        Host.RunFor(0.5f);
    }

    /// <summary>
    /// Single throws when no row or more than one row carries the type, so a lookup also proves
    /// that the row is unique.
    /// </summary>
    private static UIItemMission Row(MissionType type) => List.itemList.Single(r => r.currData!.missionType == type);

    private static (bool Claim, bool Video) RowButtons(UIItemMission row) => (row.goBtnClaim!.ActiveSelf, row.goBtnClaimAds!.ActiveSelf);

    [Fact]
    public void Opening_builds_one_row_per_mission_in_catalogue_order_and_reopening_reuses_them()
    {
        Open();
        // Compares element by element, so both the order and the number of rows must match the
        // mission list.
        Assert.Equal(Missions.list, List.itemList.Select(r => r.currData));
        Assert.All(List.itemList, r => Assert.Same(List.container, r.Transform.Parent));

        List.anim!.Hide();
        Host.RunFor(0.5f);
        Open();

        Assert.Equal(Missions.list.Count, List.itemList.Count);
        // The spawned count equals the mission count after the second opening too. Had reopening
        // spawned new rows without returning the old ones, it would be twice that.
        Assert.Equal(Missions.list.Count, List.itemTemplate!.CountSpawned());
        Assert.Equal(NPCType.None, Posts.Last(p => p.Id == EventID.OnSuggestion).Payload);
    }

    [Fact]
    public void A_coin_row_pays_by_its_claims_so_far_and_shows_the_next_reward_after_the_claim()
    {
        var mission = Mission(MissionType.TOTAL_EXERCISE_ARM);
        // With two claims made, the row shows x3000, and the claim raises upgrade to 3 and the
        // text to x4000: 1000 for each claim made, plus 1000.
        mission.upgrade = 2;
        mission.count = mission.goal;
        Open();
        var row = Row(MissionType.TOTAL_EXERCISE_ARM);
        Assert.Equal(("x3000", "Finish 60 arm repetitions", "60 / 60"), (Text(row.txtReward), Text(row.txtDesc), Text(row.txtCurrProcess)));
        Assert.Equal((true, false), (row.goImgCoin!.ActiveSelf, row.goImgMuscle!.ActiveSelf));
        var coins = User.totalCoin;

        // Taps twice to prove a single payment. The first claim lifts the goal from 60 to 100, so
        // the row is no longer done and its claim button is hidden.
        Host.Press(row.goBtnClaim!.GetComponent<Button>()!, taps: 2);

        Assert.Equal(coins + 3000, User.totalCoin);
        Assert.Equal((3, 1), (mission.upgrade, User.totalMission));
        // The count of 60 is kept across the claim and only the goal grows, which is why the row
        // falls back to offering the video.
        Assert.Equal(("x4000", "60 / 100"), (Text(row.txtReward), Text(row.txtCurrProcess)));
        Assert.Equal((false, true), RowButtons(row));
    }

    [Fact]
    public void A_muscle_row_grants_its_bonus_muscle()
    {
        var mission = Mission(MissionType.TOTAL_EXERCISE);
        mission.upgrade = 3;
        mission.count = mission.goal;
        Open();
        var row = Row(MissionType.TOTAL_EXERCISE);
        Assert.Equal(("x40", false, true), (Text(row.txtReward), row.goImgCoin!.ActiveSelf, row.goImgMuscle!.ActiveSelf));
        var coins = User.totalCoin;

        Host.Press(row.goBtnClaim!.GetComponent<Button>()!);

        // The muscle reward travels as the payload of a single post, 40 to match the x40 on the
        // row, while the coins stay untouched.
        Assert.Equal([(EventID.OnBonusExercises, (object?)40)], Posts.Where(p => p.Id == EventID.OnBonusExercises));
        Assert.Equal(coins, User.totalCoin);
    }

    // A row only reads its mission: an exercise it does not name is not written into the save.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_one_exercise_row_names_an_exercise_without_storing_one_on_its_mission(bool named)
    {
        var mission = Mission(MissionType.DO_EXERCISE);
        // Guards the setup: the case is about a mission that is merely listed, not the current
        // one.
        Assert.NotSame(mission, DataManager.CurrentMission);
        var leg = Exercise(ExerciseType.Leg);
        mission.exerciseId = named ? leg.id! : string.Empty;

        Open();

        var text = Text(Row(MissionType.DO_EXERCISE).txtDesc);
        Assert.Equal(named ? leg.id : string.Empty, mission.exerciseId);
        var prefix = "Train " + mission.goal + " times on ";
        Assert.StartsWith(prefix, text, StringComparison.Ordinal);
        // Cuts the fixed prefix off the text and looks up the rest by name, so the text must name
        // exactly one exercise of the catalogue. With no exercise stored, it only has to be an
        // unlocked one.
        var shown = Exercises.list.Single(e => e.name == text[prefix.Length..]);
        Assert.True(named ? shown == leg : shown.isUnlocked);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_row_that_is_not_done_offers_only_the_video_which_completes_and_claims_it(bool watched, int claims)
    {
        // Only the unwatched case needs a script; without one the video runs to its end and grants
        // the reward.
        if (!watched)
        {
            Sdk.Mediation.Controls.SetShowScript(AdFormat.Rewarded, ShowScript.CloseWithoutReward);
        }
        var mission = Mission(MissionType.GO_TO_RESTROOM);
        Open();
        var row = Row(MissionType.GO_TO_RESTROOM);
        Assert.Equal((false, true), RowButtons(row));

        Host.Press(row.goBtnClaimAds!.GetComponent<Button>()!);
        Host.RunFor(Sdk.Mediation.Controls.OnScreenSeconds + 1f);

        // One finished video both completes and claims: upgrade, mission total and bonus post each
        // go up by one. A video closed early leaves all three at zero, though it was shown.
        Assert.Equal((claims, claims), (mission.upgrade, User.totalMission));
        Assert.Equal(claims, PostsOf(EventID.OnBonusExercises));
        Assert.Single(Sdk.Mediation.Journal.Named("ShowRewarded"), c => Equals(c["placement"], "mission_complete_by_ads"));
    }
}
