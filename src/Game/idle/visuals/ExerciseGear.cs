/// <summary>The gear an exercise type trains with: the current arm gear for arm exercises, the body gear for body ones, none for legs.</summary>
public static class ExerciseGear
{
    public static GearData? Current(ExerciseType type) => type switch
    {
        ExerciseType.Arm => DataManager.CurrentGearArm,
        ExerciseType.Body => DataManager.CurrentGearBody,
        _ => null,
    };

    /// <summary>The muscle scale of the type's gear; 1 without one.</summary>
    public static float MuscleScale(ExerciseType type) => Current(type)?.muscleScale ?? 1f;
}
