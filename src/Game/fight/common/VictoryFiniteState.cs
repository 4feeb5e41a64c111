/// <summary>The winner's celebration, one of twelve variants.</summary>
public class VictoryFiniteState : TriggerFiniteState
{
    public VictoryFiniteState(Character character)
        : base(character, "Victory", "VictoryType", 12)
    {
    }

    // The variant is chosen before the trigger is cleared and fired.
    public override void Enter(object? data)
    {
        EventDispatcher.Instance?.PostEvent(EventID.OnFSMStateEnter, this);
        SetVariant();
        ResetTriggers();
        Fire();
    }
}
