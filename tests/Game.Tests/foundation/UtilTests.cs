/*
 * Pins the text and number helpers to exact outputs: short numbers, durations, countdowns, stored
 * dates and triangular sums. The cases are mostly tables of input and expected result, chosen
 * around rounding, unit changes and range limits. Countdown tests build their target from the
 * host-controlled wall clock, so elapsed real time does not affect them.
 */
namespace Game.Tests.Foundation;

public sealed class UtilTests : GameHostTest
{
    /// <summary>
    /// Below 1000 no unit is added, even when rounding reaches it: 999.5 gives 1000, not 1K. After
    /// T, letter pairs advance every three powers of ten, so 1e90 is 25 steps past 1e15 (aa),
    /// giving az.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(2.5, 0, "2")]
    [InlineData(999.5, 0, "1000")]
    [InlineData(1000, 0, "1K")]
    [InlineData(1234, 0, "1K")]
    [InlineData(1500, 0, "2K")]
    [InlineData(15500, 0, "16K")]
    [InlineData(100500, 0, "100K")]
    [InlineData(999499, 0, "999K")]
    [InlineData(2499600, 0, "3M")]
    [InlineData(-5000, 0, "-5000")]
    [InlineData(12340, 2, "12.34K")]
    [InlineData(500000, 2, "500.00K")]
    [InlineData(12.345, 2, "12.34")]
    [InlineData(1e12, 0, "1T")]
    [InlineData(1e15, 0, "1aa")]
    [InlineData(1e90, 0, "1az")]
    [InlineData(1e92, 0, "100az")]
    public void Convert_gives_the_short_number_text(double input, int digits, string expected)
    {
        Assert.Equal(expected, Util.Convert(input, digits));
    }

    /// <summary>
    /// A zero decimal is dropped: 1050 is 1.05K, which shows as 1K.
    /// </summary>
    [Theory]
    [InlineData(12.3f, "12.3")]
    [InlineData(12f, "12")]
    [InlineData(999.95f, "1000")]
    [InlineData(1050f, "1K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(12300f, "12.3K")]
    [InlineData(123000f, "123K")]
    public void Convert1_gives_at_most_one_decimal(float input, string expected)
    {
        Assert.Equal(expected, Util.Convert1(input));
    }

    /// <summary>
    /// Only the two largest units appear, so 3661 loses its last second; a zero second unit leaves
    /// a trailing space.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(59, "59s")]
    [InlineData(60, "1m ")]
    [InlineData(65, "1m 5s")]
    [InlineData(3661, "1h 1m")]
    [InlineData(7200, "2h ")]
    [InlineData(86400, "1d ")]
    [InlineData(90061, "1d 1h")]
    public void ConvertTime_gives_the_duration_text(int seconds, string expected)
    {
        Assert.Equal(expected, Util.ConvertTime(seconds));
    }

    /// <summary>
    /// Whole days are dropped: 90000 s is 25 hours and shows one. Hours appear only when needed,
    /// and a time reached or past gives empty text.
    /// </summary>
    [Theory]
    [InlineData(-10.0, "")]
    [InlineData(0.0, "")]
    [InlineData(309.0, "05:09")]
    [InlineData(3909.0, "01:05:09")]
    [InlineData(90000.0, "01:00:00")]
    public void ToCountDown_shows_the_time_left_without_days(double secondsAhead, string expected)
    {
        var point = Platform.Runtime.WallClock.Now.AddSeconds(secondsAhead);

        Assert.Equal(expected, DateTimeConverter.ToCountDown(point));
    }

    [Fact]
    public void ToCountDown_follows_the_fake_wall_clock()
    {
        // After 10 s, 60.5 s remain; the fraction is cut, giving 01:00.
        var point = Platform.Runtime.WallClock.Now.AddSeconds(70.5);

        Host.RunFor(10f);

        Assert.Equal("01:00", DateTimeConverter.ToCountDown(point));
    }

    [Theory]
    [InlineData("", 1999, 1, 1)]
    [InlineData("not a date", 1999, 1, 1)]
    [InlineData("2025-03-04 05:06:07", 2025, 3, 4)]
    public void ToDateTime_reads_stored_dates_and_falls_back_to_1999(string text, int year, int month, int day)
    {
        Assert.Equal(new DateTime(year, month, day), DateTimeConverter.ToDateTime(text).Date);
    }

    /// <summary>
    /// Compared as text because the default format drops fractions of a second.
    /// </summary>
    [Fact]
    public void ToDateTime_reads_back_the_default_date_text()
    {
        var now = Platform.Runtime.WallClock.Now;

        Assert.Equal(now.ToString(), DateTimeConverter.ToDateTime(now.ToString()).ToString());
    }

    /// <summary>
    /// From 46341 on, n(n+1) overflows an int although its half still fits; 65535 is the last input
    /// whose result fits. Zero and negatives give 0.
    /// </summary>
    [Theory]
    [InlineData(4, 10)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(46340, 1073720970)]
    [InlineData(46341, 1073767311)]
    [InlineData(65535, 2147450880)]
    public void Sum_is_the_triangular_number_wherever_it_fits_an_int(int current, int expected)
    {
        Assert.Equal(expected, NumberExtend.Sum(current));
    }
}
