/// <summary>Taking the health booster.</summary>
public class BuffHealthSlapFiniteState : TriggerFiniteState
{
    /// <summary>
    /// Differs from the damage booster's state only in the name passed, "HealthUp".
    /// </summary>
    public BuffHealthSlapFiniteState(Character character)
        : base(character, "HealthUp", null, 0)
    {
    }
}
