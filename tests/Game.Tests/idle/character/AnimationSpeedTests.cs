/*
 * Checks how the character's animator speed is put together in the gym, that it stays 1 elsewhere,
 * and that it survives a change of model. SetBooster only writes the state on the booster bar; the
 * ChangSpeedAnimPlayer post then makes the character work out its speed, so boosters have to be
 * set before the post.
 */
using Platform.Animation;

namespace Game.Tests.idle.character;

public sealed class AnimationSpeedTests : IdleCharacterFixture
{
    /// <summary>
    /// The base is 1. A tap and auto-click share one term of 0.5, so both together still give 1.5,
    /// while the speed booster adds its own 0.5: tap and booster make 2.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 1f)]
    [InlineData(true, false, false, 1.5f)]
    [InlineData(false, true, false, 1.5f)]
    [InlineData(true, true, false, 1.5f)]
    [InlineData(false, false, true, 1.5f)]
    [InlineData(true, false, true, 2f)]
    [InlineData(false, true, true, 2f)]
    public void In_the_gym_taps_auto_click_and_the_speed_booster_add_their_terms(bool tap, bool autoClick, bool speedX2, float speed)
    {
        LoadForms();
        Train(ExerciseType.Arm);
        SetBooster(BoosterType.AutoClick, autoClick);
        SetBooster(BoosterType.SpeedX2, speedX2);

        EventDispatcher.Instance!.PostEvent(EventID.ChangSpeedAnimPlayer, tap);

        Assert.Equal(speed, Character.anim!.Speed, 4);
        Assert.Equal(speedX2, Character.isBuff);
    }

    [Fact]
    public void Outside_the_gym_the_speed_is_one_whatever_boosts_run()
    {
        // Train is not called, so the character is still outside the gym when the boosts arrive.
        LoadForms();
        SetBooster(BoosterType.SpeedX2, true);

        EventDispatcher.Instance!.PostEvent(EventID.ChangSpeedAnimPlayer, true);

        Assert.Equal(1f, Character.anim!.Speed);
    }

    // The new model's animator starts at speed 1: without the speed applied again, an evolution dropped the boost.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_form_change_during_a_tap_boost_or_a_speed_booster_keeps_the_boosted_speed_on_the_new_model(bool tap, bool speedX2)
    {
        LoadForms();
        // One repetition adds 1 muscle here, and 9 + 1 = 10 reaches form 1 during the run below.
        User.totalExerciseDone = 9f;
        Train(ExerciseType.Arm);
        SetBooster(BoosterType.SpeedX2, speedX2);
        EventDispatcher.Instance!.PostEvent(EventID.ChangSpeedAnimPlayer, tap);

        Host.RunUntil(() => Character.ActiveForm == Form(1), 5f);

        // The character must have switched to the new model's animator, or the speed below would
        // be read from the old one.
        Assert.Same(Form(1).GetComponent<Animator>(), Character.anim);
        Assert.Equal(1.5f, Character.anim!.Speed);
    }
}
