/// <summary>Taking a slap: the mega reaction for results 0 and 1, a normal one otherwise; its end hands the turn to this fighter.</summary>
public class GetSlapFiniteState : TriggerFiniteState
{
    public GetSlapFiniteState(Character character, int power)
        : base(character, power > 1 ? "GetSlapNormal" : "GetSlapMega", power > 1 ? "GetSlapNormalType" : "GetSlapMegaType", power > 1 ? 5 : 8, power > 1 ? "GetSlapMega" : "GetSlapNormal")
    {
        this.power = power;
    }

    public readonly int power;
}
