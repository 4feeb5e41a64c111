/// <summary>The ready time ran out; the end of its animation gives the turn away.</summary>
public class TimeOutSlapFiniteState : TriggerFiniteState
{
    public TimeOutSlapFiniteState(Character character)
        : base(character, "Sad", "SadType", 11)
    {
    }
}
