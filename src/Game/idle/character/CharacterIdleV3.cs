using Platform.Runtime;

/// <summary>The player's character in the gym. Until the character is built this holds only the instance that the world effects place their blasts at.</summary>
public class CharacterIdleV3 : Behaviour
{
    public static CharacterIdleV3? instance;

    static CharacterIdleV3()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    protected override void Awake()
    {
        instance = this;
    }
}
