namespace Game.Tests.Fight.Slap;

/// <summary>The slap battle's formulas: bands, multipliers, damage, the bot's decision and strength, the bonus target's breaking.</summary>
public sealed class SlapFormulaTests
{
    private static readonly float[] Extras = [2f, 1.6f, 1.3f, 1f, 0.7f];

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(5f, 0)]
    [InlineData(355f, 0)]
    [InlineData(5.01f, 1)]
    [InlineData(15f, 1)]
    [InlineData(345f, 1)]
    [InlineData(25f, 2)]
    [InlineData(35f, 3)]
    [InlineData(35.1f, 4)]
    [InlineData(180f, 4)]
    [InlineData(330f, 3)]
    public void A_needle_angle_falls_in_its_band_counting_both_sides_of_the_centre(float angle, int band)
    {
        PowerSliderController.AngleToPower(angle, out var power);
        Assert.Equal(band, power);
    }

    [Theory]
    [InlineData(-1, 2f)]
    [InlineData(0, 2f)]
    [InlineData(2, 1.3f)]
    [InlineData(4, 0.7f)]
    [InlineData(9, 0.7f)]
    public void A_band_outside_the_table_takes_its_nearest_entry(int band, float multiplier) =>
        Assert.Equal(multiplier, BattleController.PowerExtraOf(Extras, band));

    [Fact]
    public void An_empty_table_multiplies_by_one() => Assert.Equal(1f, BattleController.PowerExtraOf([], 3));

    [Theory]
    [InlineData(20f, 2f, 1f, false, 40f)]
    [InlineData(20f, 2f, 1f, true, 80f)]
    [InlineData(20f, 0.7f, 1.5f, false, 21f)]
    [InlineData(20f, 0.7f, 1.5f, true, 42f)]
    public void A_slap_deals_damage_times_band_times_scale_doubled_by_the_charged_booster(float damage, float band, float scale, bool buffed, float dealt) =>
        Assert.Equal(dealt, CharacterInBattle.SlapDamage(damage, band, scale, buffed, 2f), 4);

    [Theory]
    [InlineData(0.95f, 5, 0, 0f, false)] // win streak at its maximum, the player nearly sure to lose: the boss lets go
    [InlineData(0.85f, 5, 5, 1f, true)] // win streak at its maximum and below 0.9: the boss plays to win, lose streak or not
    [InlineData(0.95f, 0, 5, 0f, false)] // lose streak at its maximum: never
    [InlineData(0.4f, 0, 0, 1f, true)] // the player's chance is 60 %: always
    [InlineData(0.3f, 0, 0, 0.3f, true)] // at 0.3 and below the roll decides
    [InlineData(0.3f, 0, 0, 0.31f, false)]
    [InlineData(0.1f, 4, 4, 0.05f, true)]
    public void The_boss_plays_to_win_by_streaks_and_the_players_chance(float winRate, int winStreak, int loseStreak, float roll, bool isWin) =>
        Assert.Equal(isWin, AutoAttackHelper.DecideWin(winRate, winStreak, loseStreak, 5, 5, roll));

    [Theory]
    // 100 health against 20 x 2 a best slap: three slaps, so bands 0..3 at the random scale.
    [InlineData(100f, 10f, 180f, 0, 1.3f, 4, 1.3f)]
    // Ten slaps to kill the boss: 180 health in nine slaps of 20 against a power of 10 is a scale of 2 >= the best
    // entry: band 0 only, the scale divided by the second entry.
    [InlineData(400f, 10f, 180f, 0, 1.3f, 1, 1.25f)]
    // The jitter moves the count: 349 / 40 is nine slaps, 180 in eight of 23 is 2.3 times the power of 10.
    [InlineData(400f, 10f, 180f, -51, 1.3f, 1, 1.4375f)]
    // A scale of 1.4 first reaches the 1.3 entry: bands 0..2, scale kept.
    [InlineData(400f, 25f, 315f, 0, 1.3f, 3, 1.4f)]
    // A weak player: the plain scale of 1 first reaches the entry 1: bands 0..3.
    [InlineData(400f, 100f, 90f, 0, 1.3f, 4, 1f)]
    public void A_boss_that_plays_to_win_kills_the_player_one_slap_before_it_would_die(
        float bossHealth, float bossPower, float playerHealth, int jitter, float quickScale, int maxRate, float scale)
    {
        var plan = AutoAttackHelper.PlanStrength(bossHealth, bossPower, playerHealth, 20f, Extras, jitter, quickScale, 5);
        Assert.Equal(maxRate, plan.MaxRate);
        Assert.Equal(scale, plan.Scale, 4);
    }

    [Theory]
    [InlineData(4, 5, true)]
    [InlineData(5, 5, false)]
    [InlineData(9, 5, true)]
    [InlineData(0, 5, false)]
    [InlineData(0, 1, true)]
    public void The_last_level_of_every_rank_is_a_bonus_level(int levelSlap, int bossInRank, bool bonus) =>
        Assert.Equal(bonus, BattleController.IsBonusLevel(levelSlap, bossInRank));

    [Theory]
    // A tenth of the health is 0.8 of a piece's share: nothing breaks, 10 x 0.8 is carried.
    [InlineData(10f, 0f, 8, true, 0.8f, 8f)]
    // With the carried 8: 18 x 8 / 100 = 1.44: one piece, 10 x 0.44 carried.
    [InlineData(10f, 8f, 8, true, 1.44f, 4.4f)]
    // A heavy hit on a living target leaves two pieces.
    [InlineData(90f, 0f, 8, true, 6f, 18f)]
    [InlineData(50f, 0f, 3, true, 1f, 0f)]
    // A killing hit may take them all.
    [InlineData(90f, 0f, 8, false, 7.2f, 18f)]
    public void A_hit_breaks_its_share_of_pieces_carries_the_rest_and_a_living_target_keeps_two(
        float damage, float carried, int left, bool alive, float pieces, float next)
    {
        var share = RagdollBonus.Share(damage, carried, 8, 100f, left, alive);
        Assert.Equal(pieces, share.Pieces, 4);
        Assert.Equal(next, share.Carried, 4);
    }
}
