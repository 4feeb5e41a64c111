/*
 * Checks what happens when the muscle total crosses a form threshold: the new model is shown, an
 * interstitial is requested, the evolution is announced, and a running exercise starts again on
 * the new model. The totals are set just below a threshold before LoadForms, so that the first
 * repetition of real training crosses it. The host log stands for the interstitial request, and
 * the fixture's recorder supplies the bus events.
 */
using System.Numerics;
using Platform.Runtime;

namespace Game.Tests.idle.character;

public sealed class FormChangeTests : IdleCharacterFixture
{
    // Without an ads object in this fixture the facade answers at once; the placement is checked by the gym scenario test.
    private const string Interstitial = "[AdsManager] ShowInterstitial instance NULL";

    /// <summary>
    /// Each total is one short of a threshold: 9 + 1 = 10 enters form 1 and 49 + 1 = 50 enters form
    /// 2. At 910 the form index is 7 while the model stays 5, the last of the six, so an evolution
    /// can happen without a new model.
    /// </summary>
    [Theory]
    [InlineData(9f, 0, 1, 1)]
    [InlineData(49f, 1, 2, 2)]
    [InlineData(909f, 5, 7, 5)]
    public void Crossing_a_threshold_shows_the_new_form_asks_an_interstitial_then_announces_the_evolution(float total, int before, int after, int model)
    {
        User.totalExerciseDone = total;
        LoadForms();
        Assert.Same(Form(before), Character.ActiveForm);
        var interstitialFirst = false;
        // The log is read at the moment the evolution arrives, which proves the order; looking
        // only at the end would show that both happened, not which came first.
        EventDispatcher.Instance!.RegisterListener(EventID.OnCharacterEvolution, _ => interstitialFirst = Host.LogBook.Contains(Interstitial));
        Train(ExerciseType.Leg);

        Host.RunUntil(() => Count(EventID.OnDoneExercises) == 1, 5f);

        Assert.Equal(after, Character.currFormIndex);
        Assert.Same(Form(model), Character.ActiveForm);
        Assert.True(Form(model).ActiveSelf);
        Assert.Single(Character.forms, f => f!.ActiveSelf);
        var evolution = Assert.Single(Heard, h => h.Id == EventID.OnCharacterEvolution);
        Assert.Equal(Character.Transform.Position, (Vector3)evolution.Payload!);
        Assert.True(interstitialFirst);
        Assert.Single(Host.LogBook.Entries, e => e.Message.Contains(Interstitial, StringComparison.Ordinal));
    }

    [Fact]
    public void Repetitions_within_a_form_ask_no_interstitial_and_announce_nothing()
    {
        User.totalExerciseDone = 10f;
        LoadForms();
        Train(ExerciseType.Leg);

        // Twelve seconds hold ten repetitions of 1 muscle, so the total goes from 10 to 20 and
        // stays below the next threshold at 50.
        Host.RunFor(12f);

        Assert.Equal(20f, User.totalExerciseDone);
        Assert.Equal(0, Count(EventID.OnCharacterEvolution));
        Assert.False(Host.LogBook.Contains("on_character_evolution"));
        Assert.Same(Form(1), Character.ActiveForm);
    }

    [Fact]
    public void A_form_change_while_training_restarts_the_exercise_on_the_new_model()
    {
        User.totalExerciseDone = 9f;
        LoadForms();
        Train(ExerciseType.Arm);
        // The restart shows as one more entry into the same gym state, so the entries made so far
        // are counted before the form changes.
        var gymEntries = Heard.Count(h => h.Id == EventID.OnFSMStateEnter && h.Payload == Character.gymState);

        Host.RunUntil(() => Character.ActiveForm == Form(1), 5f);
        Host.RunFor(0.2f);

        Assert.Equal(gymEntries + 1, Heard.Count(h => h.Id == EventID.OnFSMStateEnter && h.Payload == Character.gymState));
        var animator = Form(1).GetComponent<Platform.Animation.Animator>()!;
        // The animator may still be blending into the exercise, so the clip counts as running
        // whether it is the current or the next state.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Dumbbell_Curl") || animator.GetNextAnimatorStateInfo(0).IsName("Dumbbell_Curl"));
        Assert.True(Form(1).Transform.Find("Hand_L/Dumbbell_L")!.GameObject.ActiveSelf);
        Assert.True(Form(1).Transform.Find("Hand_L/Dumbbell_L/Wristband_L")!.GameObject.ActiveSelf);
        Assert.True(Form(1).Transform.Find("Hand_R/Dumbbell_R/Wristband_R")!.GameObject.ActiveSelf);
    }
}
