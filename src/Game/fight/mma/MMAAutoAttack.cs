using Platform.Runtime;

/// <summary>The boss's punches: one a second in Play, after the frame's updates, unless it is told to hold back.</summary>
public class MMAAutoAttack : Behaviour
{
    public float delayToAttack = 1f;
    public bool ignoreAttack;
    public float elapsed;

    protected override void LateUpdate()
    {
        if (GameStateManager.CurrentState != GameState.Play)
        {
            return;
        }
        if (elapsed >= delayToAttack)
        {
            if (!ignoreAttack)
            {
                this.PostEvent(EventID.OnMMAInput, new MessageSlap { team = TeamType.Blue, result = 0, scale = 1f });
            }
            elapsed = 0f;
        }
        else
        {
            elapsed += Time.DeltaTime;
        }
    }
}
