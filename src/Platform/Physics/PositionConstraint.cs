using System.Numerics;

namespace Platform.Physics;

/// <summary>Follows the weighted position of its sources plus an offset (data only).</summary>
public sealed class PositionConstraint : Constraint
{
    /// <summary>The offset added to the sources' position.</summary>
    public Vector3 TranslationOffset { get; set; }
}
