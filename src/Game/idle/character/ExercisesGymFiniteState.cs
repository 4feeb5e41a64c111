/// <summary>A long timed training state that starts its exercise's animation by trigger.</summary>
public class ExercisesGymFiniteState : TriggerTimerFiniteState
{
    public string id;

    public ExercisesGymFiniteState(Character character, float totalTime, string id)
        : base(character, totalTime, id)
    {
        this.id = id;
    }
}
