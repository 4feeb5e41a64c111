namespace Platform.Physics;

/// <summary>An angle range in degrees.</summary>
/// <param name="Min">The lowest angle.</param>
/// <param name="Max">The highest angle.</param>
public readonly record struct JointLimits(float Min, float Max);
