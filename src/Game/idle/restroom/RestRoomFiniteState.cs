/// <summary>A timed restroom animation: entering fires its trigger, leaving resets it.</summary>
public class RestRoomFiniteState : TriggerTimerFiniteState
{
    public RestRoomFiniteState(Character character, FiniteStateMachine machine, float seconds, string trigger)
        : base(character, seconds, trigger)
    {
        finiteStateMachine = machine;
    }

    public override void Cancel()
    {
    }

    public void SetElapsed(float t) => elapsedTime = t;
}
