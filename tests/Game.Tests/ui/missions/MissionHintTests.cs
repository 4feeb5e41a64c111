/*
 * Posts finished repetitions straight to the event bus and checks which of them are wrong for the
 * current mission and which hint text appears. Train clears the notification text, posts one
 * repetition, reads the text back and lets two seconds pass, so the index in its result doubles as
 * a clock. A wrong repetition is posted on the bus whether or not a hint is shown. The hint itself
 * is limited by a 15 second clock and by open popups, so tests that need one wait 16 seconds
 * first.
 */
using Platform.Runtime;

namespace Game.Tests.ui.missions;

/// <summary>Training an exercise that does not serve the current mission: the wrong-exercise post, the paced hint and the bubble.</summary>
public sealed class MissionHintTests : MissionFixture
{
    // The posted repetitions grow the character, whose evolution would stop the game clock for an interstitial.
    public MissionHintTests()
    {
        Launch();
        User.isRemovedAds = true;
    }

    private static string Badge
    {
        get => UINotification.instance!.txtContent!.Value;
        set => UINotification.instance!.txtContent!.Value = value;
    }

    // One repetition every two seconds, noting the hint each one showed (empty for none).
    private List<string> Train(ExerciseData exercise, int repetitions)
    {
        var hints = new List<string>();
        for (var i = 0; i < repetitions; i++)
        {
            // Text left over from an earlier repetition would pass for a new hint, so it is wiped
            // before the post. Reading it right after the post works because the hint is written
            // while the event is being handled.
            Badge = string.Empty;
            Repetition(exercise);
            hints.Add(Badge);
            Host.RunFor(2f);
        }
        return hints;
    }

    [Fact]
    public void Every_wrong_repetition_posts_but_the_hint_shows_at_most_once_every_15_seconds()
    {
        MakeCurrent(MissionType.TOTAL_EXERCISE_ARM);

        var hints = Train(Exercise(ExerciseType.Leg), 20);

        Assert.Equal(20, PostsOf(EventID.OnWrongExercise));
        // Repetition i comes about 2 * i seconds in. Number 7 at 14 seconds is too early and
        // number 8 at 16 shows the hint; number 15 at 30 is only 14 seconds after that one, so the
        // next is number 16 at 32.
        Assert.Equal([8, 16], hints.Select((text, i) => (text, i)).Where(h => h.text.Length > 0).Select(h => h.i));
        Assert.Equal("Try upper-body excercise!", hints[8]);
    }

    [Theory]
    [InlineData("message")]
    [InlineData("restroom")]
    public void An_open_popup_holds_the_hint_back_and_still_restarts_its_clock(string popup)
    {
        var panel = popup == "message" ? PopupMes.instance!.anim! : GameUIManager.instance!.uiRestroom!;
        MakeCurrent(MissionType.TOTAL_EXERCISE_LEG);
        // Longer than the 15 second limit, so a hint would be due and only the open popup can hold
        // it back.
        Host.RunFor(16f);
        if (popup == "message")
        {
            PopupMes.Show("Hello", "A message");
        }
        else
        {
            panel.Show();
        }
        Host.RunFor(0.5f);
        Assert.NotEqual(UIAnimStatus.IsHide, panel.Status);

        var whilePopup = Train(Exercise(ExerciseType.Arm), 1);
        panel.Hide();
        Host.RunFor(0.5f);
        // The last of these six comes about 12.5 seconds after the repetition made under the
        // popup, still inside the 15 second limit. Had the suppressed hint not restarted the
        // clock, the first of them would show one.
        var afterPopup = Train(Exercise(ExerciseType.Arm), 6);

        Assert.Equal([string.Empty], whilePopup);
        Assert.All(afterPopup, h => Assert.Empty(h));
        Assert.Equal(7, PostsOf(EventID.OnWrongExercise));
    }

    [Theory]
    [InlineData(MissionType.TOTAL_TAP, "Hurry Up! Hurry Up!|Tap to workout faster.")]
    [InlineData(MissionType.WIN_BATTLE, "You are ready to fight, join the arena now!")]
    [InlineData(MissionType.GO_TO_RESTROOM, "Let's your muscle rest now!")]
    [InlineData(MissionType.TOTAL_EXERCISE_BODY, "It's time for Full-body strength training!")]
    [InlineData(MissionType.TOTAL_EXERCISE_LEG, "Try lower body workout now!")]
    [InlineData(MissionType.DO_EXERCISE, "You're so tired. Try another exercise!")]
    public void The_hint_names_what_the_mission_wants(MissionType type, string hints)
    {
        // Points the one-exercise mission at a leg exercise, so that the arm repetition below is
        // wrong for it as well.
        Mission(MissionType.DO_EXERCISE).exerciseId = Exercise(ExerciseType.Leg).id!;
        MakeCurrent(type);
        Host.RunFor(16f);

        var shown = Train(Exercise(ExerciseType.Arm), 1);

        // A mission may have several wordings, split by a bar in the test data, and showing one of
        // them is enough.
        Assert.Contains(shown[0], hints.Split('|'));
    }

    [Theory]
    [InlineData(MissionType.TOTAL_EXERCISE, ExerciseType.Leg, 0)]
    [InlineData(MissionType.TOTAL_EXERCISE_ARM, ExerciseType.Arm, 0)]
    [InlineData(MissionType.DO_EXERCISE, ExerciseType.Body, 0)]
    [InlineData(MissionType.DO_EXERCISE, ExerciseType.Arm, 1)]
    [InlineData(MissionType.TOTAL_TAP, ExerciseType.Arm, 1)]
    public void Only_an_exercise_that_does_not_serve_the_mission_is_wrong(MissionType type, ExerciseType trained, int wrong)
    {
        Mission(MissionType.DO_EXERCISE).exerciseId = Exercise(ExerciseType.Body).id!;
        MakeCurrent(type);

        Repetition(Exercise(trained));

        Assert.Equal(wrong, PostsOf(EventID.OnWrongExercise));
    }

    [Fact]
    public void A_done_mission_asks_for_nothing_else()
    {
        var mission = MakeCurrent(MissionType.TOTAL_EXERCISE_ARM);
        // A leg repetition is wrong for an arm mission, so only the count standing at the goal
        // keeps the post away.
        mission.count = mission.goal;

        Repetition(Exercise(ExerciseType.Leg));

        Assert.Equal(0, PostsOf(EventID.OnWrongExercise));
    }
}
