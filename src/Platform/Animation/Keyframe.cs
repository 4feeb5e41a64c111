namespace Platform.Animation;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes entering and leaving it.</summary>
/// <param name="Time">The key's time.</param>
/// <param name="Value">The curve's value at <paramref name="Time"/>.</param>
/// <param name="InTangent">The slope (value per time unit) on the segment that ends at this key.</param>
/// <param name="OutTangent">The slope on the segment that starts at this key; an infinite tangent holds the value (a step).</param>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
