/*
 * Each update either adds the frame time to a timer or, once the threshold is reached, fires a
 * provocation and rewinds the timer. Entering restarts the count.
 */
using Platform.Animation;
using Platform.Runtime;

/// <summary>The other side's turn: the fighter waits and provokes 4 s in, then every 6 s.</summary>
public class WaitSlapFiniteState : TriggerFiniteState
{
    public const float FirstProvocation = 4f;
    public const float ProvocationPause = 2f;

    private static readonly int s_provocation = Animator.StringToHash("Provocation");
    private static readonly int s_provocationType = Animator.StringToHash("ProvocationType");

    private float _timer;

    public WaitSlapFiniteState(Character character)
        : base(character, "Wait", null, 0, "Provocation")
    {
    }

    public override void Enter(object? data)
    {
        _timer = 0f;
        base.Enter(data);
    }

    public override void DoUpdate()
    {
        if (_timer >= FirstProvocation)
        {
            // Drops a provocation trigger still pending, then sets the type before firing so the
            // animator has the new value when it reacts.
            character.ResetTriggerAnimation([s_provocation]);
            character.SetAnimationFloat(s_provocationType, Rng.Range(0, 9));
            character.TriggerAnimation(s_provocation);
            // Rewinds below zero: climbing from -2 to 4 takes 6 s.
            _timer = -ProvocationPause;
            return;
        }
        _timer += Time.DeltaTime;
    }
}
