/*
 * Checks how the six models fill their slots and what the character shows when some are missing,
 * late or released. Delays and failures are set per asset key and must be in place before the load
 * that they affect. LoadForms runs both loads to the end, while the later tests keep the
 * InitSubModel task in hand to act during the background load. currFormIndex is the form that the
 * muscle total asks for, and ActiveForm is the model actually shown, so the two may differ.
 */
using Content.Idle.Forms;
using Platform.Content;
using Platform.Runtime;

namespace Game.Tests.idle.character;

public sealed class FormSlotTests : IdleCharacterFixture
{
    [Fact]
    public void Each_loaded_model_sits_in_the_slot_of_its_form()
    {
        User.totalExerciseDone = 60f;
        LoadForms();

        for (var i = 0; i < CharacterIdleV3.FormCount; i++)
        {
            Assert.Equal(string.Format(null, "Idle_{0}(Clone)", i), Form(i).Name);
        }
        Assert.Same(Form(2), Character.ActiveForm);
        Assert.True(Host.LogBook.Contains("[CharacterIdleV3] -> Load 'Idle_2' Done"));
    }

    /// <summary>
    /// A total of 60 asks for form 2. With 2 missing, 1 and 3 are equally near and the lower one
    /// wins; with 1 missing too, 3 is shown; with 0 to 3 missing, 4 is the nearest left.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 1)]
    [InlineData(new[] { 2, 1 }, 3)]
    [InlineData(new[] { 2, 1, 3, 0 }, 4)]
    public void A_missing_form_is_stood_in_for_by_the_nearest_loaded_one(int[] failing, int shown)
    {
        User.totalExerciseDone = 60f;
        foreach (var form in failing)
        {
            Assets.FailKey(IdleForms.Key(form));
        }

        LoadForms();

        Assert.Same(Form(shown), Character.ActiveForm);
        Assert.Equal(2, Character.currFormIndex);
        Assert.True(Host.LogBook.Contains("[CharacterIdleV3] -> Load 'Idle_2' is failed"));
        foreach (var form in failing)
        {
            Assert.Null(Character.forms[form]);
        }
    }

    [Fact]
    public void With_no_model_at_all_the_character_waits_without_throwing()
    {
        for (var i = 0; i < CharacterIdleV3.FormCount; i++)
        {
            Assets.FailKey(IdleForms.Key(i));
        }

        LoadForms();
        // Without a model there is no animator and no clip to raise repetitions, yet the walk must
        // still end in the gym state and the speed post must not throw.
        EnterZone(ExerciseType.Arm);
        Host.RunFor(2f);
        EventDispatcher.Instance!.PostEvent(EventID.ChangSpeedAnimPlayer, true);
        Host.RunFor(1f);

        Assert.Null(Character.ActiveForm);
        Assert.Null(Character.anim);
        Assert.True(Character.isGymState);
        Assert.Equal(0, Count(EventID.OnEventAddStat));
    }

    [Fact]
    public void A_form_not_loaded_yet_is_stood_in_for_until_it_arrives_and_training_goes_on_on_it()
    {
        User.totalExerciseDone = 9f;
        RunToEnd(CharacterIdleV3.InitMainModel());
        // The main model, form 0 at a total of 9, is already in. The delay has to be set before
        // InitSubModel starts, so that form 1 is still loading when the tenth muscle asks for it.
        Assets.SetDelay(IdleForms.Key(1), LoadDelay.OfSeconds(10f));
        var sub = CharacterIdleV3.InitSubModel();
        Train(ExerciseType.Arm);
        Host.RunUntil(() => Character.currFormIndex == 1, 5f);
        Assert.Same(Form(0), Character.ActiveForm);
        var gymEntries = Heard.Count(h => h.Id == EventID.OnFSMStateEnter && h.Payload == Character.gymState);

        Host.RunUntil(() => Character.forms[1] is not null, 15f);

        Assert.Same(Form(1), Character.ActiveForm);
        Assert.False(Form(0).ActiveSelf);
        // The arrival of the model restarts the exercise on it, which enters the gym state once
        // more.
        Assert.Equal(gymEntries + 1, Heard.Count(h => h.Id == EventID.OnFSMStateEnter && h.Payload == Character.gymState));
        var before = Count(EventID.OnEventAddStat);
        // Six seconds at a clip length of 1.2 s make five repetitions, which shows that training
        // goes on with the new animator.
        Host.RunFor(6f);
        Assert.Equal(before + 5, Count(EventID.OnEventAddStat));
        RunToEnd(sub);
        Assert.Same(Form(1), Character.ActiveForm);
    }

    [Fact]
    public void A_release_during_the_background_load_releases_what_it_has_and_cancels_the_rest()
    {
        for (var i = 0; i < CharacterIdleV3.FormCount; i++)
        {
            Assets.SetDelay(IdleForms.Key(i), LoadDelay.OfFrames(5));
        }
        RunToEnd(CharacterIdleV3.InitMainModel());
        var sub = CharacterIdleV3.InitSubModel();
        // Stops with form 1 loaded and form 2 still under way, so the release meets both finished
        // and pending loads.
        Host.RunUntil(() => Character.forms[1] is not null, 5f);

        RunToEnd(CharacterIdleV3.ReleaseModel());
        // RunToEnd also rethrows a task's exception, so the cancelled background load has to end
        // quietly.
        RunToEnd(sub);
        Host.RunFor(1f);

        for (var i = 0; i < CharacterIdleV3.FormCount; i++)
        {
            Assert.Equal(0, Assets.LiveHandles(IdleForms.Key(i)));
        }
        Assert.Empty(Character.handles);
        Assert.Null(Character.forms[2]);
        // A cancelled load must not be logged as a failed one.
        Assert.False(Host.LogBook.Contains("'Idle_2' is failed"));
        Assert.DoesNotContain(Host.LogBook.OfLevel(LogLevel.Error), e => e.Message.Contains("Release", StringComparison.Ordinal));
    }
}
