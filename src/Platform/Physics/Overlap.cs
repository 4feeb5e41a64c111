namespace Platform.Physics;

/// <summary>Overlap tests between colliders: exact with a sphere on either side, by world bounds for two boxes.</summary>
internal static class Overlap
{
    public static bool Test(Collider a, Collider b) => (a, b) switch
    {
        (SphereCollider s, _) => Sphere(s, b),
        (_, SphereCollider s) => Sphere(s, a),
        _ => a.Bounds.Intersects(b.Bounds),
    };

    public static bool Sphere(System.Numerics.Vector3 center, float radius, Collider other)
    {
        var d = other.ClosestPoint(center) - center;
        return d.LengthSquared() <= radius * radius;
    }

    private static bool Sphere(SphereCollider s, Collider other) => Sphere(s.WorldCenter, s.WorldRadius, other);
}
