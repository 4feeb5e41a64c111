using System.Numerics;
using Platform.Runtime;

namespace Platform.Physics;

/// <summary>Scene queries against the live colliders of the current host (triggers included) and the gravity setting.</summary>
public static class Physics
{
    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The gravity acceleration of the current host's physics step.</summary>
    public static Vector3 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    private static PhysicsSystem System => GameHost.Current.GetSystem<PhysicsSystem>();

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length; normalised here) up to
    /// <paramref name="maxDistance"/>; true with the nearest hit among colliders on <paramref name="layerMask"/>'s
    /// layers (ties go to the earlier created). Colliders the origin lies inside are not hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f)
        {
            return false;
        }
        var dir = Vector3.Normalize(direction);
        var found = false;
        foreach (var c in System.Colliders)
        {
            if (OnMask(c, layerMask) && c.Raycast(origin, dir, maxDistance, out var h) && (!found || h.Distance < hit.Distance))
            {
                hit = h;
                found = true;
            }
        }
        return found;
    }

    /// <summary>The colliders on <paramref name="layerMask"/>'s layers that touch the sphere, in creation order.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers) =>
        System.Colliders.Where(c => OnMask(c, layerMask) && Overlap.Sphere(center, radius, c)).ToArray();

    private static bool OnMask(Collider c, int layerMask) => (layerMask & (1 << c.GameObject.Layer)) != 0;
}
