/// <summary>The fighter's own turn, waiting for its slap.</summary>
public class ReadySlapFiniteState : TriggerFiniteState
{
    public ReadySlapFiniteState(Character character)
        : base(character, "Ready", null, 0)
    {
    }
}
