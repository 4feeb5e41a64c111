/// <summary>The MMA fighter's free state: no animation of its own; punches play on top of it.</summary>
public class MMAIdleFiniteState : CharacterFinitState
{
    public MMAIdleFiniteState(Character character)
        : base(character)
    {
    }
}
