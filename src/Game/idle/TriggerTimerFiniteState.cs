using Platform.Animation;

/// <summary>A timed character state that fires its animator trigger when entered and resets it when left.</summary>
public abstract class TriggerTimerFiniteState : TimerFiniteState
{
    public int hashAnim;

    protected TriggerTimerFiniteState(Character character, float totalTime, string trigger)
        : base(character, totalTime)
    {
        hashAnim = Animator.StringToHash(trigger);
    }

    public override void Enter(object? data)
    {
        base.Enter(data);
        character.ResetTriggerAnimation([hashAnim]);
        character.TriggerAnimation(hashAnim);
    }

    public override void Exit()
    {
        base.Exit();
        character.ResetTriggerAnimation([hashAnim]);
    }
}
