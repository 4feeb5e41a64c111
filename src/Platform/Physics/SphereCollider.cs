using System.Numerics;

namespace Platform.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/> (local); the radius scales with the largest world scale axis.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>The centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The radius in local units (0.5 by default).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>The radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    /// <inheritdoc />
    public override Bounds Bounds => new(WorldCenter, new Vector3(2f * WorldRadius));

    /// <inheritdoc />
    public override Vector3 ClosestPoint(Vector3 point)
    {
        var c = WorldCenter;
        var d = point - c;
        var length = d.Length();
        var r = WorldRadius;
        return length <= r ? point : c + (d * (r / length));
    }

    /// <inheritdoc />
    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var c = WorldCenter;
        var r = WorldRadius;
        var oc = origin - c;
        var b = Vector3.Dot(oc, direction);
        var cc = oc.LengthSquared() - (r * r);
        var disc = (b * b) - cc;
        if (cc <= 0f || disc < 0f)
        {
            return false;
        }
        var t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance)
        {
            return false;
        }
        var point = origin + (direction * t);
        hit = new RaycastHit(point, Vector3.Normalize(point - c), t, this);
        return true;
    }
}
