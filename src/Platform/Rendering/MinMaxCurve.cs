using Platform.Runtime;

namespace Platform.Rendering;

/// <summary>A particle start value: one constant, or a value drawn uniformly between two constants from <see cref="Rng"/>.</summary>
public readonly record struct MinMaxCurve(float ConstantMin, float ConstantMax)
{
    /// <summary>A constant value.</summary>
    public MinMaxCurve(float constant)
        : this(constant, constant)
    {
    }

    /// <summary>True when the value is drawn between two different constants.</summary>
    public bool IsRandom => ConstantMin != ConstantMax;

    /// <summary>The constant (the upper constant of a random range).</summary>
    public float Constant => ConstantMax;

    /// <summary>The value for one particle: the constant, or a draw from the seeded random source.</summary>
    public float Evaluate() => IsRandom ? Rng.Range(ConstantMin, ConstantMax) : ConstantMax;

    /// <summary>The curve scaled so that its upper constant becomes <paramref name="value"/>.</summary>
    public MinMaxCurve WithMultiplier(float value) =>
        ConstantMax == 0f ? new MinMaxCurve(value) : new MinMaxCurve(ConstantMin * value / ConstantMax, value);

    /// <summary>A constant curve.</summary>
    public static implicit operator MinMaxCurve(float constant) => new(constant);
}
