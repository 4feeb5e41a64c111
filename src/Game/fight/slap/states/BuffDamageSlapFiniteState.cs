/// <summary>Taking the damage booster.</summary>
public class BuffDamageSlapFiniteState : TriggerFiniteState
{
    /// <summary>
    /// Passes null and 0 where states with a type parameter pass its name and a number.
    /// </summary>
    public BuffDamageSlapFiniteState(Character character)
        : base(character, "Buff", null, 0)
    {
    }
}
