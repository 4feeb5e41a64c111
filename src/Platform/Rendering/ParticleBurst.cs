namespace Platform.Rendering;

/// <summary>
/// A burst of <see cref="Count"/> particles at <see cref="Time"/> seconds into each cycle of the system, repeated
/// <see cref="Cycles"/> times (0 = for the whole cycle) every <see cref="RepeatInterval"/> seconds, each with
/// <see cref="Probability"/> (drawn from the seeded random source when below 1).
/// </summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float RepeatInterval = 0.01f, float Probability = 1f);
