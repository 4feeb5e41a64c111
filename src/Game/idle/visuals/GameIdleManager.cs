using Platform.Runtime;

/// <summary>Switches the idle character on when the idle scene starts.</summary>
public class GameIdleManager : Behaviour
{
    public GameObject? character;

    protected override void Start()
    {
        character?.SetActive(true);
    }
}
