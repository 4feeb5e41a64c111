using System.Numerics;
using Platform.Runtime;

namespace Platform.Physics;

/// <summary>A joint as data: the body it connects to and where. The physics step does not solve joints.</summary>
public abstract class Joint : Component
{
    /// <summary>The body this one is connected to (null: fixed to the world).</summary>
    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>The anchor in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The anchor in the connected body's local space.</summary>
    public Vector3 ConnectedAnchor { get; set; }

    /// <summary>Whether <see cref="ConnectedAnchor"/> follows <see cref="Anchor"/> (true by default).</summary>
    public bool AutoConfigureConnectedAnchor { get; set; } = true;

    /// <summary>The joint's main axis in local space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitX;

    /// <summary>Whether the two connected bodies collide with each other.</summary>
    public bool EnableCollision { get; set; }

    /// <summary>The force that breaks the joint (infinite by default).</summary>
    public float BreakForce { get; set; } = float.PositiveInfinity;

    /// <summary>The torque that breaks the joint (infinite by default).</summary>
    public float BreakTorque { get; set; } = float.PositiveInfinity;
}
