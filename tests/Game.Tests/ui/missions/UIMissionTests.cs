/*
 * Checks how the widget counts events for the current mission, words its progress and switches to
 * the done look. No MissionManager is added here, so each counted event advances the mission by
 * one, through the widget alone. MakeCurrent sets the starting count, an event from the bus, a key
 * or a tap moves it, and reaching the goal starts a swap of containers half a second later. Tests
 * of that swap run the host past the delay before they look at the containers.
 */
using Platform.Runtime;
using Tests.Shared;

namespace Game.Tests.ui.missions;

/// <summary>The mission widget of the shipped main screen: counting from the bus, its texts and the done swap.</summary>
public sealed class UIMissionTests : MissionFixture
{
    public UIMissionTests() => Launch();

    [Fact]
    public void A_new_profile_starts_on_the_tap_mission_and_each_tap_of_the_main_screen_counts_once()
    {
        var mission = DataManager.CurrentMission!;
        Assert.Equal((MissionType.TOTAL_TAP, 0, 50), (mission.missionType, mission.count, mission.goal));
        Assert.Equal(("Tap the screen 50 times", "0 / 50", "TOTAL_TAP"), (Text(Widget.txtDesc), Text(Widget.txtCurrProcess), Widget.imgIcon!.SpriteName));

        var tap = GymHud.AtArmMachine(Host);
        for (var i = 0; i < 3; i++)
        {
            Host.Tap(tap);
            // Spaces the taps out, so that each is handled as a separate tap.
            Host.RunFor(0.2f);
        }

        Assert.Equal(3, mission.count);
        Assert.Equal("3 / 50", Text(Widget.txtCurrProcess));
    }

    [Theory]
    [InlineData(MissionType.TOTAL_EXERCISE, ExerciseType.Leg, 1)]
    [InlineData(MissionType.TOTAL_EXERCISE_ARM, ExerciseType.Arm, 1)]
    [InlineData(MissionType.TOTAL_EXERCISE_ARM, ExerciseType.Leg, 0)]
    [InlineData(MissionType.TOTAL_EXERCISE_LEG, ExerciseType.Leg, 1)]
    [InlineData(MissionType.TOTAL_EXERCISE_BODY, ExerciseType.Body, 1)]
    [InlineData(MissionType.TOTAL_EXERCISE_BODY, ExerciseType.Arm, 0)]
    [InlineData(MissionType.TOTAL_TAP, ExerciseType.Arm, 0)]
    public void A_repetition_counts_for_the_current_mission_when_it_serves_it(MissionType type, ExerciseType trained, int counted)
    {
        var mission = MakeCurrent(type);

        Repetition(Exercise(trained));

        Assert.Equal(counted, mission.count);
    }

    [Fact]
    public void A_one_exercise_mission_counts_only_its_own_exercise_and_names_it()
    {
        // Two exercises of the same kind are used, so a widget that compared only the kind would
        // wrongly count the first.
        var arms = Exercises.list.Where(e => e.exerciseType == ExerciseType.Arm).ToList();
        Mission(MissionType.DO_EXERCISE).exerciseId = arms[1].id!;
        var mission = MakeCurrent(MissionType.DO_EXERCISE);
        Assert.Equal(("Train 1 times on " + arms[1].name, arms[1].id), (Text(Widget.txtDesc), Widget.imgIcon!.SpriteName));

        Repetition(arms[0]);
        Assert.Equal(0, mission.count);
        Repetition(arms[1]);
        Assert.Equal(1, mission.count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("no_such_exercise")]
    public void A_one_exercise_mission_without_a_valid_exercise_gets_an_unlocked_one_when_it_becomes_current(string exerciseId)
    {
        // The bad id has to be in place before the mission becomes current, since that is the
        // moment at which it is replaced.
        Mission(MissionType.DO_EXERCISE).exerciseId = exerciseId;

        var mission = MakeCurrent(MissionType.DO_EXERCISE);

        var exercise = Exercises.GetExerciseById(mission.exerciseId);
        Assert.NotNull(exercise);
        Assert.True(exercise.isUnlocked);
        Assert.Equal("Train 1 times on " + exercise.name, Text(Widget.txtDesc));
    }

    [Fact]
    public void Progress_is_clamped_after_a_count_but_not_when_the_mission_becomes_current()
    {
        // The goal is 10, so a start at 12 is already past it. Becoming current shows the raw 12,
        // while the refresh after a repetition caps the text at the goal.
        MakeCurrent(MissionType.TOTAL_EXERCISE_ARM, 12);
        Assert.Equal("12 / 10", Text(Widget.txtCurrProcess));

        Repetition(Exercise(ExerciseType.Arm));

        Assert.Equal("10 / 10", Text(Widget.txtCurrProcess));
    }

    [Fact]
    public void Reaching_the_goal_swaps_to_the_done_look_half_a_second_later_in_real_time()
    {
        MakeCurrent(MissionType.TOTAL_EXERCISE_ARM, 9);
        Repetition(Exercise(ExerciseType.Arm));
        // Stopping the game clock shows that the delay runs on real time. At 0.4 seconds the
        // mission look is still up, and at 0.6 the done look has replaced it.
        Time.TimeScale = 0f;
        Host.RunFor(0.4f);
        Assert.Equal((true, false), (Widget.missionContainer!.ActiveSelf, Widget.doneContainer!.ActiveSelf));

        Host.RunFor(0.2f);

        Assert.Equal((false, true), (Widget.missionContainer.ActiveSelf, Widget.doneContainer.ActiveSelf));
        // The flag has to be cleared once the swap is over.
        Assert.False(Widget.isAnim);
    }

    [Fact]
    public void A_swap_cut_short_by_the_main_screen_hiding_still_leaves_the_done_look()
    {
        MakeCurrent(MissionType.TOTAL_EXERCISE_ARM, 9);
        Repetition(Exercise(ExerciseType.Arm));
        // Hides the screen while the half second is still running. The done look must be there
        // once the screen has been shown again, although the swap was interrupted.
        UIMainScreen.Instance!.Hide();
        Host.RunFor(0.3f);
        UIMainScreen.Instance.Show(null, null);
        Host.RunFor(1f);

        Assert.Equal((false, true), (Widget.missionContainer!.ActiveSelf, Widget.doneContainer!.ActiveSelf));
    }

    [Fact]
    public void A_claim_before_the_swap_leaves_the_next_mission_in_its_own_look()
    {
        MakeCurrent(MissionType.TOTAL_EXERCISE_ARM, 9);
        Repetition(Exercise(ExerciseType.Arm));

        // Claimed elsewhere while the swap is pending: the widget's own claim button is not shown yet.
        MissionRules.Claim();
        // Runs past the moment the pending swap was due. It must not put the done look on the tap
        // mission, which is current by then and has not been finished.
        Host.RunFor(1f);

        Assert.Equal(MissionType.TOTAL_TAP, DataManager.CurrentMission!.missionType);
        Assert.Equal((true, false), (Widget.missionContainer!.ActiveSelf, Widget.doneContainer!.ActiveSelf));
    }

    // The video adds the distance to the goal, so a mission already past it goes on by as much.
    [Theory]
    [InlineData(3, 10)]
    [InlineData(10, 10)]
    [InlineData(12, 14)]
    public void Completing_by_video_adds_the_distance_to_the_goal(int count, int after)
    {
        var mission = MakeCurrent(MissionType.TOTAL_EXERCISE_ARM, count);

        // From 3 the distance to 10 is 7, which gives 10; from 10 it is 0 and nothing changes;
        // from 12 it is 2, counted upwards, which gives 14.
        EventDispatcher.Instance!.PostEvent(EventID.OnClaimMissionByAds);
        Host.RunFor(1f);

        Assert.Equal(after, mission.count);
        Assert.True(Widget.doneContainer!.ActiveSelf);
    }

    [Fact]
    public void The_M_key_completes_the_current_mission()
    {
        var mission = MakeCurrent(MissionType.TOTAL_EXERCISE, 3);

        Platform.Input.InputFeed.KeyPress(Platform.Input.KeyCode.M);
        // Gives the host frames in which to read the key, and then enough time for the swap to the
        // done look.
        Host.RunFor(1f);

        Assert.Equal(mission.goal, mission.count);
        Assert.True(Widget.doneContainer!.ActiveSelf);
    }

    [Fact]
    public void A_restroom_visit_counts_when_it_is_over()
    {
        var mission = MakeCurrent(MissionType.GO_TO_RESTROOM);

        // The payload tells the two ends of a visit apart: true when it begins, which counts
        // nothing, and false when it is over, which counts one.
        EventDispatcher.Instance!.PostEvent(EventID.OnViewRestroom, true);
        Assert.Equal(0, mission.count);
        EventDispatcher.Instance.PostEvent(EventID.OnViewRestroom, false);

        Assert.Equal(1, mission.count);
    }

    [Theory]
    [InlineData(GameState.Complete, 1)]
    [InlineData(GameState.GameOver, 0)]
    public void Only_a_won_fight_counts_for_a_battle_mission_half_a_second_after_the_gym_comes_back(GameState result, int counted)
    {
        var mission = MakeCurrent(MissionType.WIN_BATTLE);
        if (result == GameState.Complete)
        {
            GameStateManager.Complete(null);
        }
        else
        {
            GameStateManager.GameOver(null);
        }
        Host.RunFor(0.5f);

        // The delay starts with the return to Idle, not with the result. The checks at 0.45 and
        // 0.55 seconds lie on either side of it, and a lost fight must still be at zero after the
        // second.
        GameStateManager.Idle(null);
        Host.RunFor(0.45f);
        Assert.Equal(0, mission.count);
        Host.RunFor(0.1f);

        Assert.Equal(counted, mission.count);
    }
}
