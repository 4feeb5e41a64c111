/// <summary>The three kinds of exercise.</summary>
public enum ExerciseType
{
    Arm = 0,
    Leg = 1,
    Body = 2,
}
