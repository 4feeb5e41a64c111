/*
 * Follows the exercise catalogue: each announced change stores the exercise and puts the character
 * into a fresh gym state for it. Equipment is switched separately, when OnShowEquipment arrives,
 * by matching ids against the stored exercise. The exercise must therefore be announced before the
 * equipment event, or the equipment of the earlier one is shown.
 */
using System.Collections.Generic;
using System.Numerics;

/// <summary>The first idle character: trains on the current exercise by trigger and shows its equipment by id.</summary>
public class CharacterIdle : EarlierIdleCharacter
{
    public const float ExerciseTime = 9999f;

    public List<ExerciseEquipment> exerciseEquipments = new();
    public ExerciseData? exerciseCurent;
    public ExerciseEquipment? exerciseEquipment;

    protected override ExerciseData? TrainedExercise => exerciseCurent;

    protected override void OnEnable()
    {
        base.OnEnable();
        this.RegisterListener(EventID.OnShowEquipment, OnShowEquipmentHandle);
        BaseAsset<ExerciseData>.OnChanged += OnExerciseChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventDispatcher.Instance?.RemoveListener(EventID.OnShowEquipment, OnShowEquipmentHandle);
        BaseAsset<ExerciseData>.OnChanged -= OnExerciseChanged;
    }

    private void OnExerciseChanged(ExerciseData current, List<ExerciseData> list)
    {
        ChangSpeedAnim(1f);
        // Set before the state change, so TrainedExercise already returns the new exercise while
        // the state is being entered.
        exerciseCurent = current;
        fsm.ChangeState(new ExercisesGymFiniteState(this, ExerciseTime, current.id!), null);
    }

    private void OnShowEquipmentHandle(object? param)
    {
        // The old set goes first: hiding turns the model back to 0 degrees, which would undo the
        // new set's angle if done afterwards. Without a match the field becomes null and nothing
        // is shown.
        if (exerciseEquipment is not null)
        {
            ShowEquipment(exerciseEquipment, false);
        }
        exerciseEquipment = exerciseEquipments.Find(e => e.id == exerciseCurent?.id);
        if (exerciseEquipment is not null)
        {
            ShowEquipment(exerciseEquipment, true);
        }
    }

    private void ShowEquipment(ExerciseEquipment equipment, bool shown)
    {
        foreach (var equip in equipment.equips)
        {
            equip.SetActive(shown);
        }
        if (anim is not null)
        {
            anim.Transform.LocalEulerAngles = new Vector3(0f, shown ? equipment.angles : 0f, 0f);
        }
        if (exerciseCurent is not null)
        {
            this.PostEvent(EventID.OnChangeLevelExMachine, exerciseCurent.level);
        }
    }
}
