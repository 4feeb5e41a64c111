using System;
using Platform.Runtime;

/// <summary>The bus events that missions count, registered for good: a tap, the end of a restroom visit and a repetition.</summary>
public static class MissionEvents
{
    /// <summary>Taps and finished restroom visits go to <paramref name="count"/>, repetitions to <paramref name="repetition"/>.</summary>
    public static void Listen(Component owner, DispatcherType table, Action<MissionType, int> count, Action<ExerciseData> repetition)
    {
        owner.RegisterListener(EventID.OnTapScreen, _ => count(MissionType.TOTAL_TAP, 1), table);
        owner.RegisterListener(EventID.OnViewRestroom, data =>
        {
            if (data is false)
            {
                count(MissionType.GO_TO_RESTROOM, 1);
            }
        }, table);
        owner.RegisterListener(EventID.OnDoneExercises, data =>
        {
            if (data is ExerciseData exercise)
            {
                repetition(exercise);
            }
        }, table);
    }
}
