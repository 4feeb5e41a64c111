/*
 * Pins the formulas that turn muscle, levels and streaks into forms, weights, prices, income,
 * fighter stats and boss levels. The rows sit on and beside the thresholds, so a shifted boundary
 * or a changed rounding fails. Several formulas share one pattern: the level is split into whole
 * blocks and a position within the block, a curve is read at that position, and the result is
 * rounded down. Tests adjust Config directly before calling it when they need another curve or
 * limit.
 */
using Platform.Animation;

namespace Game.Tests.core.data;

public sealed class GameConfigTests : DataFixture
{
    /// <summary>
    /// Form n begins at 10 times the sum of the squares from 1 to n: 10, 50, 140, 300, 550, 910. So
    /// 549 is still form 4 and 550 is form 5. At 910 the result jumps from 5 to 7, and form 6 is
    /// not returned. Negative muscle counts as form 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(9.99f, 0)]
    [InlineData(10f, 1)]
    [InlineData(49f, 1)]
    [InlineData(50f, 2)]
    [InlineData(139f, 2)]
    [InlineData(140f, 3)]
    [InlineData(300f, 4)]
    [InlineData(549f, 4)]
    [InlineData(550f, 5)]
    [InlineData(909.9f, 5)]
    [InlineData(910f, 7)]
    [InlineData(1e9f, 7)]
    [InlineData(-5f, 0)]
    public void GetForm_walks_the_squares_and_skips_the_form_before_last(float muscle, int form) =>
        Assert.Equal(form, Config.GetForm(muscle));

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-2)]
    public void GetForm_with_one_form_or_fewer_returns_totalForm(int totalForm)
    {
        Config.totalForm = totalForm;
        Assert.Equal(totalForm, Config.GetForm(0f));
        Assert.Equal(totalForm, Config.GetForm(1e6f));
    }

    /// <summary>
    /// The inverse of GetForm: form 3 begins at 10 × (1 + 4 + 9) = 140. Zero and negative forms
    /// begin at 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(2, 50)]
    [InlineData(3, 140)]
    [InlineData(5, 550)]
    public void GetTotalExercise_is_where_a_form_begins(int form, int total) =>
        Assert.Equal(total, Config.GetTotalExercise(form));

    /// <summary>
    /// Linear between 45 at no muscle and 120 at 910, and clamped outside: 455 is halfway, so 45 +
    /// 75 × 0.5 = 82.5.
    /// </summary>
    [Theory]
    [InlineData(-3f, 45f)]
    [InlineData(0f, 45f)]
    [InlineData(455f, 82.5f)]
    [InlineData(910f, 120f)]
    [InlineData(5000f, 120f)]
    public void GetWeight_spans_min_to_max_weight(float muscle, float weight) =>
        Assert.Equal(weight, Config.GetWeight(muscle), 3);

    // Straight-line curve: step = floor(t × 49 + 1 + 50q) with L = level + 1, q = L / 10, t = (L mod 10) / 10.
    [Theory]
    [InlineData(ExerciseType.Arm, 0, 500)]
    [InlineData(ExerciseType.Arm, 4, 2500)]
    [InlineData(ExerciseType.Arm, 8, 4500)]
    [InlineData(ExerciseType.Arm, 9, 5100)]
    [InlineData(ExerciseType.Arm, 19, 10100)]
    [InlineData(ExerciseType.Leg, 9, 5100)]
    [InlineData(ExerciseType.Body, 0, 500)]
    [InlineData((ExerciseType)7, 3, 0)]
    public void GetPrice_restarts_the_curve_every_maxLevel_levels(ExerciseType type, int level, int price) =>
        Assert.Equal(price, Config.GetPrice(type, level, 10));

    /// <summary>
    /// Level 9 gives L = 10, so q = 1 and t = 0. With a curve that is not zero at its start, the
    /// price shows that the curve is still read there; leaving it out would give 5100 instead of
    /// 7500.
    /// </summary>
    [Fact]
    public void GetPrice_at_a_block_start_is_the_curve_start_plus_priceScaleMax()
    {
        Config.priceScaleCurve = AnimationCurve.Constant(0f, 1f, 0.5f);
        // t = 0.5 everywhere: floor(0.5 × 49 + 1 + 50) = 75.
        Assert.Equal(100 * 75, Config.GetPrice(ExerciseType.Arm, 9, 10));
    }

    /// <summary>
    /// The exception is part of the contract: a fallback price for a missing curve would fail here.
    /// </summary>
    [Fact]
    public void GetPrice_without_a_curve_is_a_configuration_error()
    {
        Config.priceScaleCurve = null;
        Assert.Throws<NullReferenceException>(() => Config.GetPrice(ExerciseType.Arm, 0, 10));
    }

    /// <summary>
    /// Builds on GetPrice, which gives 500 at level 0 and 5100 at level 9. A divisor of 45 fits
    /// both rows: 11.1 rounds up to 12 and 113.3 to 114.
    /// </summary>
    [Theory]
    [InlineData(0, 12)]
    [InlineData(9, 114)]
    public void GetIncome_is_the_price_over_timeForUpgrade_rounded_up(int level, int income) =>
        Assert.Equal(income, Config.GetIncome(ExerciseType.Arm, level));

    /// <summary>
    /// Level 0 gives the base of 10. At level 10 the growth above it is about 1010, 1263 and 1515,
    /// a ratio of 1 : 1.25 : 1.5. An undefined type still gets a value here, whereas GetPrice
    /// returns 0 for one.
    /// </summary>
    [Theory]
    [InlineData(ExerciseType.Arm, 0, 10f)]
    [InlineData(ExerciseType.Arm, 10, 1020.0451f)]
    [InlineData(ExerciseType.Leg, 10, 1272.557f)]
    [InlineData(ExerciseType.Body, 10, 1525.0685f)]
    [InlineData((ExerciseType)5, 1, 100.1f)]
    public void GetHealth_grows_by_type_factor(ExerciseType type, int level, float health) =>
        Assert.Equal(health, Config.GetHealth(type, level), 2);

    [Theory]
    [InlineData(ExerciseType.Arm, 0, 2f)]
    [InlineData(ExerciseType.Body, 10, 222.92442f)]
    [InlineData((ExerciseType)5, 1, 20.2f)]
    public void GetPower_grows_with_level(ExerciseType type, int level, float power) =>
        Assert.Equal(power, Config.GetPower(type, level), 2);

    /// <summary>
    /// The rows fit floor(t × 48 + 2 + 50q), with q and t the quotient and the fraction of
    /// levelSlap / 20. Level 25 gives q = 1 and t = 0.25, so 12 + 2 + 50 = 64. Negative levels
    /// count as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-4, 2)]
    [InlineData(10, 26)]
    [InlineData(20, 52)]
    [InlineData(25, 64)]
    public void GetBossLevel_steps_a_block_of_bossLevelMax_every_maxLevel(int levelSlap, int boss) =>
        Assert.Equal(boss, Config.GetBossLevel(levelSlap, 20));

    /// <summary>
    /// Streak 7 in blocks of 5 gives q = 1 and t = 0.4, so floor(2.8 + 7) = 9. A streak of zero or
    /// less returns min.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(3f, -1, 3f)]
    [InlineData(0f, 1, 1f)]
    [InlineData(0f, 3, 4f)]
    [InlineData(0f, 5, 7f)]
    [InlineData(0f, 7, 9f)]
    [InlineData(1f, 1, 2f)]
    public void GetMMAScale_follows_the_curve_per_block(float min, int streak, float scale)
    {
        // mmaScaleMax 7 keeps t × 7 off whole numbers: floor(t × (7 − min) + min + 7q).
        Config.mmaScaleMax = 7;
        Assert.Equal(scale, Config.GetMMAScale(min, streak, 5));
    }

    /// <summary>
    /// The infinite result goes through the int conversion, which yields int.MinValue and does not
    /// saturate at int.MaxValue.
    /// </summary>
    [Fact]
    public void GetBossLevel_with_an_infinite_curve_gives_the_smallest_int()
    {
        Config.bossScaleCurve = AnimationCurve.Constant(0f, 1f, float.PositiveInfinity);
        Assert.Equal(int.MinValue, Config.GetBossLevel(1, 20));
    }

    [Theory]
    [InlineData(-1, 150, 150)]
    [InlineData(0, 150, 150)]
    [InlineData(80, 80, 80)]
    public void GoldByAds_replaces_zero_or_less_by_150(int stored, int read, int kept)
    {
        Config.goldByAds = stored;
        Assert.Equal(read, Config.goldByAds);
        // Assigning the property to itself stores the replaced value, so the default must survive
        // a read and write cycle unchanged.
        Config.goldByAds = Config.goldByAds;
        Assert.Equal(kept, Config.goldByAds);
    }

    /// <summary>
    /// The fallbacks differ: the first two become 0, while the two countdowns become 5 and 2.
    /// </summary>
    [Fact]
    public void Clamping_getters_replace_negative_values()
    {
        Config.adShowFromLevel = -2;
        Config.reviceCountMax = -1;
        Config.reviceCountDown = -1;
        Config.reviceNoThankCountDown = -9;
        Assert.Equal((0, 0, 5, 2), (Config.adShowFromLevel, Config.reviceCountMax, Config.reviceCountDown, Config.reviceNoThankCountDown));
    }
}
