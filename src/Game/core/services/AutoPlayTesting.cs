using System.Collections;
using Platform.Runtime;

/// <summary>A development harness: straight into a fight, Init then Play a frame later.</summary>
public class AutoPlayTesting : Behaviour
{
    protected override void Start() => StartCoroutine(AutoPlay());

    private static IEnumerator AutoPlay()
    {
        GameStateManager.Init(null);
        yield return null;
        GameStateManager.Play(null);
    }
}
