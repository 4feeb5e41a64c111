/// <summary>A slap: the mega animation for results 0 and 1, a normal one otherwise; its hit frame deals the damage.</summary>
public class SlapStateMachine : TriggerFiniteState
{
    public SlapStateMachine(Character character, int power)
        : base(character, power > 1 ? "SlapNormal" : "SlapMega", power > 1 ? "SlapNormalType" : "SlapMegaType", power > 1 ? 20 : 26, power > 1 ? "SlapMega" : "SlapNormal")
    {
        this.power = power;
    }

    public readonly int power;
}
