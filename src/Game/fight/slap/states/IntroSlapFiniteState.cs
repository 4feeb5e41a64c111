/// <summary>The fighter's entrance at the start of a fight.</summary>
public class IntroSlapFiniteState : TriggerFiniteState
{
    public IntroSlapFiniteState(Character character)
        : base(character, "Intro", "IntroType", 6)
    {
    }
}
