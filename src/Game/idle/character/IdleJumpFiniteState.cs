/*
 * Plays the jump clip on entry and leaves ending the state after 0.75 seconds to the timer base,
 * while each physics step keeps steering the body through IdleSteering.
 */
using Platform.Animation;
using Platform.Physics;
using Platform.Runtime;

/// <summary>The tap jump: the jump animation for a fixed time while the stick still steers at full speed.</summary>
public class IdleJumpFiniteState : TimerFiniteState
{
    public const float JumpTime = 0.75f;

    public Rigidbody? rigid;
    public Transform transform;
    public float speed = 15f;

    public IdleJumpFiniteState(CharacterIdleV3 character)
        : base(character, JumpTime)
    {
        transform = character.Transform;
        rigid = character.rigid;
    }

    public Animator? anim => character.anim;

    public override void Enter(object? data)
    {
        base.Enter(data);
        anim?.CrossFadeInFixedTime("Jump", 0f);
    }

    public override void DoFixedUpdate()
    {
        var direction = InputManager.Director;
        // The direction alone sets the velocity here; the stick's Speed only decides whether the
        // model turns.
        IdleSteering.Move(rigid, direction * speed);
        if (InputManager.Speed > 0f)
        {
            IdleSteering.Turn(transform, direction);
        }
    }
}
