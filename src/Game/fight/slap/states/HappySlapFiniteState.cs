/// <summary>Pleased with a strong slap (result 0 or 1).</summary>
public class HappySlapFiniteState : TriggerFiniteState
{
    public HappySlapFiniteState(Character character)
        : base(character, "Happy", "HappyType", 10)
    {
    }
}
