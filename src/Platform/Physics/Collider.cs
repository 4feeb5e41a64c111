using System.Numerics;
using Platform.Runtime;

namespace Platform.Physics;

/// <summary>
/// The base of colliders. A collider takes part in physics while it is active and enabled; disabling it, deactivating
/// its object or destroying it ends its trigger contacts at once (trigger exit on both sides).
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>True for a trigger volume: it reports contacts and does not rest bodies on the ground.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body this collider moves with: the nearest enabled one on its object or a parent, or null.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var body = t.GameObject.GetComponent<Rigidbody>();
                if (body is not null && body.Enabled)
                {
                    return body;
                }
            }
            return null;
        }
    }

    /// <summary>The world-space axis-aligned box around the collider (scale and rotation included).</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The point of the collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    /// <summary>Where a ray from outside first enters the collider; false when it misses or starts inside.</summary>
    public abstract bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit);

    /// <inheritdoc />
    protected internal override void OnEnable() => GameObject.Host.GetSystem<PhysicsSystem>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => GameObject.Host.FindSystem<PhysicsSystem>()?.Remove(this);
}
