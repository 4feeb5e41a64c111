/// <summary>Sorry about a weak slap (result 4).</summary>
public class SadSlapFiniteState : TriggerFiniteState
{
    public SadSlapFiniteState(Character character)
        : base(character, "Sad", "SadType", 11)
    {
    }
}
