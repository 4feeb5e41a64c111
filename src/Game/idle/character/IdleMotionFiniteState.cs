/*
 * Drives the body from InputManager on each physics step and switches between the idle and running
 * clips. The isMoving flag remembers which clip was started last, so a cross-fade begins only when
 * the stick changes between resting and moving.
 */
using Platform.Animation;
using Platform.Physics;
using Platform.Runtime;

/// <summary>Walking under the joystick, or standing when the stick rests.</summary>
public class IdleMotionFiniteState : CharacterFinitState
{
    public float speed = 15f;
    public Transform transform;
    public Rigidbody? rigid;
    public bool isMoving;

    public IdleMotionFiniteState(CharacterIdleV3 character)
        : base(character)
    {
        transform = character.Transform;
        rigid = character.rigid;
    }

    public Animator? anim => character.anim;

    public override void Enter(object? data)
    {
        base.Enter(data);
        isMoving = false;
        anim?.CrossFadeInFixedTime("Idle", 0.2f);
    }

    public override void DoFixedUpdate()
    {
        var stick = InputManager.Speed;
        var direction = InputManager.Director;
        // InputManager's direction is up to its dragDistance long, so with the defaults of 1.5 and
        // 15 the body moves at up to 22.5 units per second.
        IdleSteering.Move(rigid, direction * speed * stick);
        if (stick > 0f)
        {
            IdleSteering.Turn(transform, direction);
            if (!isMoving)
            {
                isMoving = true;
                anim?.CrossFadeInFixedTime("Running", 0.2f);
            }
        }
        else if (isMoving)
        {
            isMoving = false;
            anim?.CrossFadeInFixedTime("Idle", 0.2f);
        }
    }

    public override void Exit()
    {
        base.Exit();
        if (rigid is not null)
        {
            // Clears the vertical part too, unlike IdleSteering.Move.
            rigid.Velocity = System.Numerics.Vector3.Zero;
        }
        isMoving = false;
    }
}
