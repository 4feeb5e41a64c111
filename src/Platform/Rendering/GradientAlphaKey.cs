namespace Platform.Rendering;

/// <summary>One alpha stop of a <see cref="Gradient"/>: its alpha at a time in 0..1.</summary>
public readonly record struct GradientAlphaKey(float Alpha, float Time);
