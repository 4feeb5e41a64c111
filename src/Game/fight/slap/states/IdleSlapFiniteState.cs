/// <summary>Unmoved after a middling slap (result 2 or 3).</summary>
public class IdleSlapFiniteState : TriggerFiniteState
{
    public IdleSlapFiniteState(Character character)
        : base(character, "Idle", "IdleType", 2)
    {
    }
}
