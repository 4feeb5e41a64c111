using System.Numerics;

namespace Platform.Physics;

/// <summary>Where a ray hit a collider.</summary>
/// <param name="Point">The world point of the hit.</param>
/// <param name="Normal">The surface normal at the hit.</param>
/// <param name="Distance">The distance from the ray's origin.</param>
/// <param name="Collider">The collider hit.</param>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The hit collider's rigid body, or null.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The hit collider's transform.</summary>
    public Platform.Runtime.Transform Transform => Collider.Transform;
}
