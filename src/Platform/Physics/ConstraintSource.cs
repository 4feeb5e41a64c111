using Platform.Runtime;

namespace Platform.Physics;

/// <summary>A source of a constraint: a transform and its weight.</summary>
/// <param name="SourceTransform">The followed transform.</param>
/// <param name="Weight">Its share among the sources.</param>
public readonly record struct ConstraintSource(Transform SourceTransform, float Weight);
