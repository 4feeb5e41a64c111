/*
 * Answers bounds, nearest-point and ray queries for a box that may be turned and scaled. The point
 * and ray queries move their input into a frame centred on the box and aligned with its axes,
 * solve it there against the world half extents, and turn the answer back. Scale is already in
 * those extents, so only rotation is undone and distances stay in world units.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in the object's local space, turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The full size in local units (1 on each axis by default).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>Half the size in world units, along the box's own axes.</summary>
    public Vector3 WorldHalfExtents => Vector3.Abs(Size * Transform.LossyScale) / 2f;

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            var h = WorldHalfExtents;
            var m = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            // Row vectors make each matrix column feed one world axis; absolute values add up the
            // farthest reach. Half extents of 1 turned 45 degrees about Z reach about 1.41 on X
            // and Y.
            var extent = new Vector3(
                (MathF.Abs(m.M11) * h.X) + (MathF.Abs(m.M21) * h.Y) + (MathF.Abs(m.M31) * h.Z),
                (MathF.Abs(m.M12) * h.X) + (MathF.Abs(m.M22) * h.Y) + (MathF.Abs(m.M32) * h.Z),
                (MathF.Abs(m.M13) * h.X) + (MathF.Abs(m.M23) * h.Y) + (MathF.Abs(m.M33) * h.Z));
            return new Bounds(WorldCenter, extent * 2f);
        }
    }

    /// <inheritdoc />
    public override Vector3 ClosestPoint(Vector3 point)
    {
        var (center, rotation) = (WorldCenter, Transform.Rotation);
        var local = Vector3.Transform(point - center, Quaternion.Inverse(rotation));
        var h = WorldHalfExtents;
        // A point inside is unchanged by the clamp, so it comes back as itself, give or take
        // rounding.
        return center + Vector3.Transform(Vector3.Clamp(local, -h, h), rotation);
    }

    /// <inheritdoc />
    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var rotation = Transform.Rotation;
        var o = Vector3.Transform(origin - WorldCenter, Quaternion.Inverse(rotation));
        var d = Vector3.Transform(direction, Quaternion.Inverse(rotation));
        var h = WorldHalfExtents;
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            // A ray parallel to this pair of faces can't be divided by; it misses unless it
            // already runs between them.
            if (MathF.Abs(di) < 1e-8f)
            {
                if (oi < -h[i] || oi > h[i])
                {
                    return false;
                }
                continue;
            }
            var t1 = (-h[i] - oi) / di;
            var t2 = (h[i] - oi) / di;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            // The latest entry and earliest exit over the axes bound the stretch inside the box.
            // With half extent 1, start -3 and direction 1, this axis gives 2 and 4.
            if (t1 > tEnter)
            {
                tEnter = t1;
                axis = i;
            }
            tExit = MathF.Min(tExit, t2);
        }
        // A negative entry means the box is behind or around the origin, and neither counts as a
        // hit.
        if (axis < 0 || tEnter > tExit || tEnter < 0f || tEnter > maxDistance)
        {
            return false;
        }
        var normal = Vector3.Zero;
        // The normal points against the ray on the axis entered last.
        normal[axis] = d[axis] > 0f ? -1f : 1f;
        hit = new RaycastHit(origin + (direction * tEnter), Vector3.Transform(normal, rotation), tEnter, this);
        return true;
    }
}
