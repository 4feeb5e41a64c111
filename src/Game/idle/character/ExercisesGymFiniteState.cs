/*
 * Hashes the exercise id once into an animator trigger, fires that trigger on entry and clears it
 * on exit, leaving the timing to the base state.
 */
using Platform.Animation;

/// <summary>A long timed training state that starts its exercise's animation by trigger.</summary>
public class ExercisesGymFiniteState : TimerFiniteState
{
    public int hashAnim;
    public string id;

    public ExercisesGymFiniteState(Character character, float totalTime, string id)
        : base(character, totalTime)
    {
        this.id = id;
        hashAnim = Animator.StringToHash(id);
    }

    public override void Enter(object? data)
    {
        base.Enter(data);
        // Clears a request still pending, so that only this entry's trigger counts.
        character.ResetTriggerAnimation([hashAnim]);
        character.TriggerAnimation(hashAnim);
    }

    public override void Exit()
    {
        base.Exit();
        character.ResetTriggerAnimation([hashAnim]);
    }
}
