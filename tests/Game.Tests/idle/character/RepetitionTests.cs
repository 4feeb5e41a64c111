/*
 * Checks what one repetition is worth and how many of them a stretch of training yields. The first
 * test posts the repetition event by hand to isolate the muscle sum, and the second lets the
 * animation raise it and counts over time. In both, a repetition event leads to one
 * OnDoneExercises and a higher muscle total. The last test looks at the scale pulse that goes with
 * it.
 */
using Content.Idle.Forms;

namespace Game.Tests.idle.character;

public sealed class RepetitionTests : IdleCharacterFixture
{
    /// <summary>
    /// Arm and body exercises each use their own gear, and leg exercises use none, so gears of 4
    /// and 4 still give 1. The booster doubles the result: arm gear 4 gives 3 or 6, and body gear 1
    /// gives 3 only with the booster, hence 1.5 without.
    /// </summary>
    [Theory]
    [InlineData(ExerciseType.Arm, 0, 0, false, 1f)]
    [InlineData(ExerciseType.Arm, 4, 0, false, 3f)]
    [InlineData(ExerciseType.Arm, 4, 0, true, 6f)]
    [InlineData(ExerciseType.Body, 0, 2, false, 2f)]
    [InlineData(ExerciseType.Body, 4, 1, true, 3f)]
    [InlineData(ExerciseType.Leg, 4, 4, false, 1f)]
    [InlineData(ExerciseType.Leg, 4, 4, true, 2f)]
    public void One_repetition_adds_the_gear_muscle_doubled_by_the_coin_booster(ExerciseType type, int armGear, int bodyGear, bool coinX2, float muscle)
    {
        LoadForms();
        DataManager.CurrentGearArm = DataManager.GearsArmAsset!.list[armGear];
        DataManager.CurrentGearBody = DataManager.GearsBodyAsset!.list[bodyGear];
        SetBooster(BoosterType.CoinX2, coinX2);
        // Entering the zone already selects the exercise. No time runs before the post, so the
        // animation cannot add a repetition of its own.
        EnterZone(type);

        EventDispatcher.Instance!.PostEvent(EventID.OnEventAddStat);

        Assert.Equal(muscle, User.totalExerciseDone);
        var done = Assert.Single(Heard, h => h.Id == EventID.OnDoneExercises);
        Assert.Same(DataManager.CurrentExercise, done.Payload);
        Assert.Equal(type, DataManager.CurrentExercise!.exerciseType);
    }

    [Theory]
    [InlineData(false, 12f, 10)]
    [InlineData(false, 24f, 20)]
    [InlineData(true, 12f, 15)]
    public void Training_counts_one_repetition_per_clip_length_over_the_animation_speed(bool tapping, float seconds, int repetitions)
    {
        // Within one form: a form change restarts the clip.
        User.totalExerciseDone = 10f;
        LoadForms();
        Train(ExerciseType.Arm);
        EventDispatcher.Instance!.PostEvent(EventID.ChangSpeedAnimPlayer, tapping);
        // Drops what was recorded on the way into the gym, so that the counts cover the measured
        // seconds alone.
        Heard.Clear();

        Host.RunFor(seconds);

        // Checks the row against the formula first: 12 s at speed 1.5 over a length of 1.2 s gives
        // 15.
        Assert.Equal(seconds * (tapping ? 1.5f : 1f) / IdleForms.RepetitionLength, repetitions, 3);
        Assert.Equal(repetitions, Count(EventID.OnEventAddStat));
        Assert.Equal(repetitions, Count(EventID.OnDoneExercises));
        Assert.Equal(10 + repetitions, User.totalExerciseDone);
    }

    [Fact]
    public void Each_repetition_pulses_the_model_holder_back_to_its_size()
    {
        LoadForms();
        Train(ExerciseType.Leg);
        Host.RunUntil(() => Count(EventID.OnDoneExercises) == 1, 5f);

        // Read in the very frame in which the repetition was seen, while the pulse is still under
        // way.
        Assert.True(Character.tfScale.LocalScale.X > 1f);
        Host.RunFor(0.5f);
        Assert.Equal(1f, Character.tfScale.LocalScale.X, 4);
    }
}
