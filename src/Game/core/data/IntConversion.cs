using System;

/// <summary>
/// Float-to-int conversions with the results the formulas rely on: a value that is NaN or out of the 32-bit range
/// (infinities included) gives <see cref="int.MinValue"/>, never the saturated value of a plain cast.
/// </summary>
public static class IntConversion
{
    /// <summary>The next whole number downwards.</summary>
    public static int FloorToInt(double value) => FromWhole(Math.Floor(value));

    /// <summary>The next whole number upwards.</summary>
    public static int CeilToInt(double value) => FromWhole(Math.Ceiling(value));

    /// <summary>The whole part (toward zero).</summary>
    public static int TruncateToInt(double value) => FromWhole(Math.Truncate(value));

    private static int FromWhole(double whole) =>
        whole >= int.MinValue && whole <= int.MaxValue ? (int)whole : int.MinValue;
}
