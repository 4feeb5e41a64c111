using System.Numerics;
using Platform.Runtime;

namespace Platform.Physics;

/// <summary>
/// A body moved by the physics step (each fixed step, after the behaviours' FixedUpdate): gravity, queued forces,
/// drag, velocity, then the ground plane at height 0 (its lowest solid collider point, or its position without one,
/// stops at 0 and downward velocity is zeroed). A kinematic body is moved only by code and ignores forces.
/// </summary>
public sealed class Rigidbody : EpochBehaviour
{
    // Counts the bodies attached, destroyed, enabled or disabled, for the colliders' cached attached bodies.
    internal static readonly Epoch BodyEpoch = new();

    private Vector3 _queuedAcceleration;

    /// <summary>The velocity in world units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>The angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>True when the body is moved only by code (no gravity, forces or ground).</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Whether gravity pulls the body (true by default).</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>The mass (1 by default; must be above 0).</summary>
    public float Mass
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            field = value;
        }
    } = 1f;

    /// <summary>Linear drag: each step the velocity is divided by 1 + drag × step.</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag, applied like <see cref="Drag"/> to the angular velocity (0.05 by default).</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>The interpolation mode (recorded only).</summary>
    public RigidbodyInterpolation Interpolation { get; set; }

    /// <summary>Axes the body does not move along or turn about.</summary>
    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Applies a force: velocity and impulse changes act at once, forces and accelerations over the next fixed step. Ignored on a kinematic body.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.VelocityChange:
                Velocity = Constrain(Velocity + force);
                break;
            case ForceMode.Impulse:
                Velocity = Constrain(Velocity + (force / Mass));
                break;
            case ForceMode.Acceleration:
                _queuedAcceleration += force;
                break;
            default:
                _queuedAcceleration += force / Mass;
                break;
        }
    }

    /// <summary>Moves the body to <paramref name="position"/> at once.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    private protected override Epoch Epoch => BodyEpoch;

    /// <inheritdoc />
    protected internal override void OnEnable() => GameObject.Host.GetSystem<PhysicsSystem>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => GameObject.Host.FindSystem<PhysicsSystem>()?.Remove(this);

    /// <summary>Advances the body by one fixed step of <paramref name="dt"/> seconds.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        var acceleration = _queuedAcceleration + (UseGravity ? gravity : Vector3.Zero);
        _queuedAcceleration = Vector3.Zero;
        if (IsKinematic)
        {
            return;
        }
        var v = (Velocity + (acceleration * dt)) / (1f + (Drag * dt));
        Velocity = Constrain(v);
        AngularVelocity = ConstrainRotation(AngularVelocity / (1f + (AngularDrag * dt)));
        Transform.Position += Velocity * dt;
        var w = AngularVelocity;
        var angle = w.Length() * dt;
        if (angle > 0f)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle);
            Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
        }
    }

    /// <summary>Lifts the body so that <paramref name="lowest"/> is not below the ground at 0, stopping its fall.</summary>
    internal void RestOnGround(float lowest)
    {
        if (IsKinematic || lowest >= 0f)
        {
            return;
        }
        Transform.Position += new Vector3(0f, -lowest, 0f);
        if (Velocity.Y < 0f)
        {
            Velocity = Velocity with { Y = 0f };
        }
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _queuedAcceleration = Vector3.Zero;
    }

    private Vector3 Constrain(Vector3 v) => new(
        (Constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
        (Constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : v.Y,
        (Constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : v.Z);

    private Vector3 ConstrainRotation(Vector3 w) => new(
        (Constraints & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : w.X,
        (Constraints & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : w.Y,
        (Constraints & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : w.Z);
}
