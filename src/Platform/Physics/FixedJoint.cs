namespace Platform.Physics;

/// <summary>A joint that keeps two bodies in their relative pose (data only).</summary>
public sealed class FixedJoint : Joint
{
}
