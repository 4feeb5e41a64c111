/*
 * Checks the hint bubble over the player: when it appears, which picture it shows and what a tap
 * on it does. Wrong repetitions, or the OnWrongExercise event posted directly by TapBubble, bring
 * it up for the current mission, and a change of DataManager.CurrentExercise hides it. A tap
 * either selects an exercise that serves the mission or posts an event, so the mission must be
 * made current before the bubble is raised.
 */
using Platform.Runtime;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.missions;

/// <summary>The player's hint bubble: shown by a wrong exercise, hidden by changes, and where its tap leads.</summary>
public sealed class PlayerHUDTests : MissionFixture
{
    public PlayerHUDTests()
    {
        Launch();
        User.isRemovedAds = true;
    }

    private static PlayerHUD Hud => Object.FindObjectOfType<PlayerHUD>()!;

    private static bool BubbleShown => Hud.container!.ActiveSelf;

    // The bubble as a wrong repetition puts it up, tapped by a finger.
    private void TapBubble()
    {
        // The bubble has to be up before the press, because its button sits on the container that
        // is hidden otherwise.
        EventDispatcher.Instance!.PostEvent(EventID.OnWrongExercise);
        Host.Press(Hud.container!.GetComponent<Button>()!);
    }

    [Fact]
    public void A_wrong_exercise_shows_the_mission_picture_and_a_change_of_exercise_hides_it()
    {
        Assert.False(BubbleShown);
        MakeCurrent(MissionType.TOTAL_EXERCISE_LEG);

        Repetition(Exercise(ExerciseType.Arm));
        Assert.Equal((true, "TOTAL_EXERCISE_LEG"), (BubbleShown, Hud.imgIcon!.SpriteName));

        DataManager.CurrentExercise = Exercise(ExerciseType.Leg);
        Assert.False(BubbleShown);
    }

    [Fact]
    public void For_one_exercise_the_bubble_shows_that_exercise_and_stays_hidden_when_it_is_gone()
    {
        var body = Exercise(ExerciseType.Body);
        Mission(MissionType.DO_EXERCISE).exerciseId = body.id!;
        var mission = MakeCurrent(MissionType.DO_EXERCISE);

        Repetition(Exercise(ExerciseType.Arm));
        Assert.Equal((true, body.id), (BubbleShown, Hud.imgIcon!.SpriteName));

        // The tap selects the body exercise and so puts the bubble away. The last check then shows
        // that an id matching no exercise keeps it from coming back.
        TapBubble();
        mission.exerciseId = "gone";
        Repetition(Exercise(ExerciseType.Arm));
        Assert.False(BubbleShown);
    }

    [Theory]
    [InlineData(MissionType.TOTAL_EXERCISE_ARM, ExerciseType.Arm)]
    [InlineData(MissionType.TOTAL_EXERCISE_LEG, ExerciseType.Leg)]
    [InlineData(MissionType.TOTAL_EXERCISE_BODY, ExerciseType.Body)]
    [InlineData(MissionType.GO_TO_RESTROOM, ExerciseType.Arm)]
    [InlineData(MissionType.TOTAL_EXERCISE, ExerciseType.Arm)]
    public void A_tap_on_the_bubble_takes_the_last_unlocked_exercise_of_the_kind_the_mission_wants(MissionType type, ExerciseType kind)
    {
        var ofKind = Exercises.list.Where(e => e.exerciseType == kind).ToList();
        // Unlocking the second exercise tells the last unlocked one apart from the first of its
        // kind. The rows for GO_TO_RESTROOM and TOTAL_EXERCISE, which name no kind, expect an arm
        // exercise.
        ofKind[1].isUnlocked = true;
        // Starting on another kind makes sure that the tap has something to change.
        DataManager.CurrentExercise = Exercises.list.First(e => e.exerciseType != kind);
        MakeCurrent(type);

        TapBubble();

        Assert.Same(ofKind[1], DataManager.CurrentExercise);
        Assert.False(BubbleShown);
    }

    [Fact]
    public void A_tap_for_one_exercise_takes_that_exercise()
    {
        // The third leg exercise is not the one the choice by kind would give, so a match shows
        // that the mission's id decides.
        var leg = Exercises.list.Where(e => e.exerciseType == ExerciseType.Leg).ToList()[2];
        Mission(MissionType.DO_EXERCISE).exerciseId = leg.id!;
        MakeCurrent(MissionType.DO_EXERCISE);

        TapBubble();

        Assert.Same(leg, DataManager.CurrentExercise);
    }

    [Theory]
    [InlineData(MissionType.TOTAL_TAP, EventID.OnTapScreen)]
    [InlineData(MissionType.WIN_BATTLE, EventID.OnShowBattle)]
    public void A_tap_for_a_tap_or_battle_mission_posts_instead_of_changing_the_exercise(MissionType type, EventID posted)
    {
        var exercise = DataManager.CurrentExercise;
        MakeCurrent(type);

        TapBubble();

        // The post is counted exactly once, and the exercise noted before the tap must still be
        // selected.
        Assert.Equal(1, PostsOf(posted));
        Assert.Same(exercise, DataManager.CurrentExercise);
    }
}
