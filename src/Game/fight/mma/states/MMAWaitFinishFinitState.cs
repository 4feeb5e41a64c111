/// <summary>The beaten boss standing stunned until the finishing move or the time-out.</summary>
public class MMAWaitFinishFinitState : TriggerFiniteState
{
    public MMAWaitFinishFinitState(Character character)
        : base(character, "WaitFinish", "WaitFinishType", 3)
    {
    }
}
