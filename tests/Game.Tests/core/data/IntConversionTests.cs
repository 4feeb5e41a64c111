/*
 * Pins how doubles become ints: fractions go down, up or towards zero, while NaN, infinities and
 * results outside the int range give int.MinValue.
 */
namespace Game.Tests.core.data;

public sealed class IntConversionTests
{
    /// <summary>
    /// For -2147483648.5 the floor is out of range, yet its int.MinValue equals the in-range
    /// ceiling and truncation.
    /// </summary>
    [Theory]
    [InlineData(2.7, 2, 3, 2)]
    [InlineData(-2.3, -3, -2, -2)]
    [InlineData(5.0, 5, 5, 5)]
    [InlineData(double.PositiveInfinity, int.MinValue, int.MinValue, int.MinValue)]
    [InlineData(double.NegativeInfinity, int.MinValue, int.MinValue, int.MinValue)]
    [InlineData(double.NaN, int.MinValue, int.MinValue, int.MinValue)]
    [InlineData(3e9, int.MinValue, int.MinValue, int.MinValue)]
    [InlineData(2147483647.0, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-2147483648.5, int.MinValue, int.MinValue, int.MinValue)]
    public void Conversions_round_their_way_and_never_saturate(double value, int floor, int ceil, int truncate)
    {
        Assert.Equal(floor, IntConversion.FloorToInt(value));
        Assert.Equal(ceil, IntConversion.CeilToInt(value));
        Assert.Equal(truncate, IntConversion.TruncateToInt(value));
    }
}
