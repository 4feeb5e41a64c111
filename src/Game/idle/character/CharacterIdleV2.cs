/*
 * Adds one muscle per OnDoneExercises event and passes the resulting form to the graphic helper.
 * The animation helper is driven from two sides: a catalogue change replays the animation only for
 * a different exercise, while an upgrade replays it for the same one. Both paths keep
 * exerciseCurrent up to date, which TrainedExercise exposes.
 */
using System.Collections.Generic;

/// <summary>The second idle character: one muscle per repetition, its body forms on a preview-model helper.</summary>
public class CharacterIdleV2 : EarlierIdleCharacter
{
    public ExerciseAnimationHelper? exHelper;
    public ModelGraphicHelper? gfxHelper;
    public ExerciseData? exerciseCurrent;

    protected override ExerciseData? TrainedExercise => exerciseCurrent;

    protected override void OnEnable()
    {
        base.OnEnable();
        this.RegisterListener(EventID.OnDoneExercises, OnDoneExercisesHandle);
        this.RegisterListener(EventID.OnExerciseUpgrade, OnExerciseUpgradeHandle);
        BaseAsset<ExerciseData>.OnChanged += OnExerciseChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var bus = EventDispatcher.Instance;
        if (bus is not null)
        {
            bus.RemoveListener(EventID.OnDoneExercises, OnDoneExercisesHandle);
            bus.RemoveListener(EventID.OnExerciseUpgrade, OnExerciseUpgradeHandle);
        }
        // The event is static, so a handler left on it would keep this character referenced and
        // called after disabling.
        BaseAsset<ExerciseData>.OnChanged -= OnExerciseChanged;
    }

    private void OnDoneExercisesHandle(object? param)
    {
        var user = DataManager.UserData!;
        var config = DataManager.GameConfig;
        // Both forms are read before the total grows; if 9 maps to form 0 and 10 to form 1, only
        // the tenth repetition announces an evolution.
        var before = config.GetForm(user.totalExerciseDone);
        var after = config.GetForm(user.totalExerciseDone + 1f);
        user.totalExerciseDone += 1f;
        gfxHelper?.ChangeForm(after);
        if (before != after)
        {
            // The evolution effects are placed at the character, as for the current character.
            this.PostEvent(EventID.OnCharacterEvolution, tf.Position);
        }
    }

    private void OnExerciseChanged(ExerciseData current, List<ExerciseData> list)
    {
        ChangSpeedAnim(1f);
        // An announcement with the same id just swaps the reference and leaves the running
        // animation alone.
        if (exerciseCurrent is null || exerciseCurrent.id != current.id)
        {
            exHelper?.ChangeAnimation(current.id!, current.gear);
        }
        exerciseCurrent = current;
    }

    private void OnExerciseUpgradeHandle(object? param)
    {
        // Upgrades of other exercises are ignored, but while none is set the upgraded one is
        // adopted.
        if (param is not ExerciseData exercise || (exerciseCurrent is not null && exerciseCurrent.id != exercise.id))
        {
            return;
        }
        exHelper?.ChangeAnimation(exercise.id!, exercise.gear);
        exerciseCurrent = exercise;
    }
}
