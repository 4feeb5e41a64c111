/*
 * Presses the claim button of the mission widget and checks the money, the counters, the choice of
 * the next mission and the saved state. Each test first brings a mission to its goal through Done,
 * because the widget offers its claim only for a finished mission. The number of earlier claims in
 * User.totalMission decides what follows: the first two claims lead back to the first mission in
 * the list, later ones draw at random. Tests of the random draw therefore set that number to 2
 * before they start.
 */
using Game.Tests.core.flow;
using Platform.Runtime;
using Platform.Services;
using Tests.Shared;

namespace Game.Tests.ui.missions;

/// <summary>The widget's claim: the coins credited once through the world effects, the claim counted and saved, the next mission.</summary>
public sealed class MissionClaimTests : MissionFixture
{
    public MissionClaimTests() => Launch();

    /// <summary>
    /// Worked out from the live config and rounded up to a whole coin, as the claim credits it. It
    /// is evaluated again at each read, so the comparisons made after a claim rely on the claim
    /// leaving its inputs alone.
    /// </summary>
    private static int Reward => (int)MathF.Ceiling(DataManager.GameConfig.missionRewardScale * DataManager.GetRewardBoss());

    // Made current already done, so the widget shows its claim.
    private static MissionData Done(MissionType type) => MakeCurrent(type, Mission(type).goal);

    [Fact]
    public void A_claim_credits_the_reward_once_counts_it_and_asks_for_an_interstitial()
    {
        var mission = Done(MissionType.TOTAL_EXERCISE_ARM);
        var coins = User.totalCoin;
        // The log length is noted before the press so that only entries written from the claim
        // onwards are searched.
        var log = Host.LogBook.Entries.Count;

        Host.Press(Widget, "Claim", taps: 2);
        Host.RunFor(1f);

        Assert.True(Reward > 0);
        Assert.Equal(coins + Reward, User.totalCoin);
        Assert.Equal([(EventID.OnShowToastAddMoney, (object?)(float)Reward)], Posts.Where(p => p.Id == EventID.OnShowToastAddMoney));
        Assert.Equal([(EventID.OnMissionDone, (object?)MissionType.TOTAL_EXERCISE_ARM)], Posts.Where(p => p.Id == EventID.OnMissionDone));
        Assert.Equal((1, 1), (mission.upgrade, User.totalMission));
        // The second tap lands where the claim was: the next mission has taken its place.
        Assert.Single(Sdk.Analytics.EventsNamed("goto_mission_claim"));
        Assert.Contains(Host.LogBook.Entries.Skip(log), e => e.Message.StartsWith("Mission Claim show interstitial: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_first_two_claims_bring_the_first_mission_back_with_its_count_cleared(int claimedBefore)
    {
        User.totalMission = claimedBefore;
        var first = Missions.list[0];
        // A leftover count of 7 makes the reset visible: without it the final 0 would prove
        // nothing.
        first.count = 7;
        Done(MissionType.TOTAL_EXERCISE_LEG);

        Host.Press(Widget, "Claim");

        Assert.Same(first, DataManager.CurrentMission);
        Assert.Equal((0, "0 / 50"), (first.count, Text(Widget.txtCurrProcess)));
    }

    [Fact]
    public void Claiming_the_first_mission_itself_announces_it_again()
    {
        var first = Done(MissionType.TOTAL_TAP);

        Host.Press(Widget, "Claim");

        Assert.Same(first, DataManager.CurrentMission);
        // The claim raised the upgrade to 1, and with it the goal from 50 to 150. The current
        // mission is still the same object, so the widget has to be told of the change even though
        // the reference did not move.
        Assert.Equal((1, 0, "0 / 150"), (first.upgrade, first.count, Text(Widget.txtCurrProcess)));
        Assert.Equal((true, false), (Widget.missionContainer!.ActiveSelf, Widget.doneContainer!.ActiveSelf));
    }

    // Levels against the boss set the win rate: with an offset of 12 a gap of 15 levels gives 29 and of 14 gives 30.
    // The data manager reads the boss level on a ladder of 20 fight levels.
    [Theory]
    [InlineData(15, 29, false)]
    [InlineData(14, 30, true)]
    public void From_the_third_claim_the_next_mission_is_random_and_never_a_battle_below_a_win_rate_of_30(int gap, int winRate, bool battleSeen)
    {
        DataManager.GameConfig.bossLevelOffset = 12;
        User.levelSlap = 40;
        var boss = DataManager.GameConfig.GetBossLevel(User.levelSlap, 20);
        (User.levelArm, User.levelLeg, User.levelBody) = (0, 0, (3 * boss) - gap);
        User.totalMission = 2;
        var kinds = new HashSet<MissionType>();
        var rates = new HashSet<int>();

        // The draw is random, so 40 claims give a permitted battle mission ample chance to turn
        // up. The rates set must end with a single value, which shows that claiming does not shift
        // the win rate during the loop.
        for (var i = 0; i < 40; i++)
        {
            rates.Add(DataManager.GetWinRate());
            Done(DataManager.CurrentMission!.missionType);
            Host.Press(Widget, "Claim");
            kinds.Add(DataManager.CurrentMission!.missionType);
            Assert.Equal(0, DataManager.CurrentMission.count);
        }

        Assert.Equal([winRate], rates);
        Assert.True(kinds.Count > 3);
        Assert.Equal(battleSeen, kinds.Contains(MissionType.WIN_BATTLE));
    }

    [Fact]
    public void A_next_one_exercise_mission_gets_an_unlocked_exercise()
    {
        User.totalMission = 2;
        var doExercise = Mission(MissionType.DO_EXERCISE);
        // Claims until the random draw lands on the one-exercise mission, giving up after 60
        // rounds so that a broken draw fails the assertion instead of hanging.
        for (var i = 0; i < 60 && !ReferenceEquals(DataManager.CurrentMission, doExercise); i++)
        {
            // Cleared before each claim, so the id found at the end was assigned by the claim that
            // drew this mission.
            doExercise.exerciseId = string.Empty;
            Done(DataManager.CurrentMission!.missionType);
            Host.Press(Widget, "Claim");
        }

        Assert.Same(doExercise, DataManager.CurrentMission);
        Assert.True(Exercises.GetExerciseById(doExercise.exerciseId)!.isUnlocked);
    }

    [Fact]
    public void A_claim_is_kept_by_the_save_file()
    {
        var mission = Done(MissionType.TOTAL_EXERCISE_BODY);
        Host.Press(Widget, "Claim");
        Host.RunFor(1f);
        // Read only after the extra second, when the reward has reached the total; an earlier
        // reading could miss it.
        var coins = User.totalCoin;

        using var next = GameLaunch.Relaunch(Host, DataPath);
        next.RunUntil(static () => DataManager.UserData is not null && DataManager.MissionsAsset is not null, GameLaunch.Timeout);

        Assert.Equal((coins, 1), (DataManager.UserData!.totalCoin, DataManager.UserData.totalMission));
        Assert.Equal(1, DataManager.MissionsAsset!.list.Single(m => m.id == mission.id).upgrade);
        Assert.Equal(MissionType.TOTAL_TAP, DataManager.CurrentMission!.missionType);
    }
}
