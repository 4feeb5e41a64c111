namespace Platform.Rendering;

/// <summary>One colour stop of a <see cref="Gradient"/>: its colour (alpha ignored) at a time in 0..1.</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
