/*
 * Hashes the trigger name once at construction and leaves the timing to its base class, while
 * Enter and Exit set and clear the trigger on the character.
 */
using Platform.Animation;

/// <summary>A timed restroom animation: entering fires its trigger, leaving resets it.</summary>
public class RestRoomFiniteState : TimerFiniteState
{
    public int hashAnim;

    public RestRoomFiniteState(Character character, FiniteStateMachine machine, float seconds, string trigger)
        : base(character, seconds)
    {
        finiteStateMachine = machine;
        hashAnim = Animator.StringToHash(trigger);
    }

    public override void Enter(object? data)
    {
        base.Enter(data);
        // Clears a trigger still pending from before, so that one firing stands for this entry.
        character.ResetTriggerAnimation([hashAnim]);
        character.TriggerAnimation(hashAnim);
    }

    public override void Exit()
    {
        base.Exit();
        character.ResetTriggerAnimation([hashAnim]);
    }

    public override void Cancel()
    {
    }

    public void SetElapsed(float t) => elapsedTime = t;
}
