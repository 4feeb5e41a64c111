/*
 * Checks the formulas that turn training levels and the slap level into stats, win chance, boss
 * strength and reward. Each test sets levels on the static profile, calls DataManager, and
 * compares the result with the tuning record or a worked number. The fixture's straight curves
 * keep those numbers simple.
 */
namespace Game.Tests.core.data;

public sealed class DataManagerFormulaTests : DataFixture
{
    [Fact]
    public void UpdateStats_fills_income_health_and_power_from_the_levels()
    {
        // Three different levels, so that mixing up two exercise types would change the sums.
        // Health starts from 100 and power from 20 before the gains are added.
        User.levelArm = 9;
        User.levelLeg = 0;
        User.levelBody = 4;
        DataManager.UpdateStats();
        var expectedIncome = Config.GetIncome(ExerciseType.Arm, 9) + Config.GetIncome(ExerciseType.Leg, 0) + Config.GetIncome(ExerciseType.Body, 4);
        var expectedHealth = 100 + Config.GetHealth(ExerciseType.Arm, 9) + Config.GetHealth(ExerciseType.Leg, 0) + Config.GetHealth(ExerciseType.Body, 4);
        var expectedPower = 20 + Config.GetPower(ExerciseType.Arm, 9) + Config.GetPower(ExerciseType.Leg, 0) + Config.GetPower(ExerciseType.Body, 4);
        Assert.Equal(expectedIncome, User.income);
        Assert.Equal(expectedHealth, User.health, 1);
        Assert.Equal(expectedPower, User.power, 1);
    }

    [Fact]
    public void Fresh_profile_stats_are_the_defaults_plus_level_zero_bases()
    {
        DataManager.UpdateStats();
        // Three level-0 incomes of ceil(500 / 45); health 100 + 3 × 10; power 20 + 3 × 2.
        Assert.Equal((36, 130f, 26f), (User.income, User.health, User.power));
    }

    /// <summary>
    /// At slap level 0 the rates fit (average level + 1) / 6 as a percentage, cut to a whole
    /// number. Levels 3, 2, 2 average 2.33 and give 55.56, so 55; levels of 0 give 16.67, so 16.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 16)]
    [InlineData(2, 2, 2, 0, 50)]
    [InlineData(5, 5, 5, 0, 100)]
    [InlineData(0, 0, 0, 20, 0)]
    [InlineData(3, 2, 2, 0, 55)]
    public void GetWinRate_compares_the_levels_with_the_boss(int arm, int leg, int body, int levelSlap, int rate)
    {
        (User.levelArm, User.levelLeg, User.levelBody, User.levelSlap) = (arm, leg, body, levelSlap);
        Assert.Equal(rate, DataManager.GetWinRate());
    }

    [Fact]
    public void GetWinRate_with_a_zero_offset_and_an_even_match_is_50()
    {
        // Levels of 2 equal the boss level at slap level 0, so the difference and the offset are
        // both zero, and the answer must still be an even chance.
        Config.bossLevelOffset = 0;
        (User.levelArm, User.levelLeg, User.levelBody) = (2, 2, 2);
        Assert.Equal(50, DataManager.GetWinRate());
    }

    [Fact]
    public void Boss_stats_use_the_boss_level_on_every_type()
    {
        User.levelSlap = 10;
        var boss = Config.GetBossLevel(10, 20);
        Assert.Equal(DataManager.GetHealth(boss, boss, boss, 1.5f), DataManager.GetHealthBoss(1.5f));
        Assert.Equal(DataManager.GetPower(boss, boss, boss, 2f), DataManager.GetPowerBoss(2f));
        // The log text is matched exactly, double spaces included.
        Assert.Contains(Host.LogBook.Entries, e => e.Message == $"GetHealthBoss: 10 {boss}  {boss}  {boss}");
    }

    [Fact]
    public void GetRewardBoss_is_shares_of_the_prices_at_the_boss_level_rounded_up()
    {
        // Boss level 2: prices 100 × floor(0.3 × 49 + 1) = 1500 for every type.
        Assert.Equal(1350, DataManager.GetRewardBoss());
    }
}
