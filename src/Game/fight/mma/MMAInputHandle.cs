/*
 * Posts OnMMAInput for the Red team from two sources, taps and a timer, which share elapsed.
 * CharacterInMMA ignores the event while its fighter is not free, so a post does not guarantee a
 * punch.
 */
using System.Numerics;
using Platform.Runtime;

/// <summary>The player's punches in Play: one at once on every tap of the touch panel, and one a second without taps.</summary>
public class MMAInputHandle : Behaviour
{
    public float delayToAttack = 1f;
    public float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        TouchPanelEventScript.OnPointerDownHandle += OnPointerDownHandle;
    }

    protected override void OnDisable() => TouchPanelEventScript.OnPointerDownHandle -= OnPointerDownHandle;

    protected override void Update()
    {
        if (GameStateManager.CurrentState != GameState.Play)
        {
            return;
        }
        if (elapsed >= delayToAttack)
        {
            elapsed = 0f;
            Punch();
        }
        // Also runs in the frame of a timed punch, so the next wait already counts that frame.
        elapsed += Time.DeltaTime;
    }

    private void OnPointerDownHandle(Vector3 position)
    {
        if (GameStateManager.CurrentState != GameState.Play)
        {
            return;
        }
        Punch();
        // A tap at 0.9 s moves the timed punch to about 1 s after the tap instead of 0.1 s.
        elapsed = 0f;
    }

    private void Punch() => this.PostEvent(EventID.OnMMAInput, new MessageSlap { team = TeamType.Red, result = 0, scale = 1f });
}
