using Platform.Runtime;

namespace Platform.Physics;

/// <summary>Faces the weighted position of its sources (data only).</summary>
public sealed class LookAtConstraint : Constraint
{
    /// <summary>The roll about the facing direction, in degrees.</summary>
    public float Roll { get; set; }

    /// <summary>The object whose up direction is used, or null for world up.</summary>
    public Transform? WorldUpObject { get; set; }
}
