using Platform.Runtime;

namespace Game.Tests.Fight.MMA;

/// <summary>The MMA fighter on the shipped content: the boss's stats by win streak, the punch sounds, the gauge's timing and hits on a waiting boss.</summary>
public sealed class CharacterInMMATests : MMAFightFixture
{
    // The shipped scale curve is linear over five wins up to 10, then a new block of five starts from there.
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 10f)]
    [InlineData(6, 12f)]
    [InlineData(10, 20f)]
    public void The_boss_hits_and_lasts_harder_with_the_players_MMA_win_streak(int streak, float scale)
    {
        EnterFight(u => u.WinStreakMMA = streak);
        var boss = Fighter(TeamType.Blue);

        Assert.Equal(scale, CharacterInMMA.BossScale(DataManager.GameConfig, streak));
        Assert.Equal(DataManager.GetPowerBoss((scale * 0.75f) + 1f), boss.currentDamage);
        Assert.Equal(DataManager.GetHealthBoss(scale + 4f), boss.currentHealth);
        Assert.Equal(System.MathF.Max(boss.currentHealth, 1f), boss.startHealth);
    }

    // Without taps the player punches about once a second; a gauge that each punch fills to the top and that
    // drains by 1 / timeToReset a second stands in the same band at the later punches.
    [Theory]
    [InlineData(1f, 1000f, 0, true)]
    [InlineData(1f, 2.5f, 1, true)]
    [InlineData(1f, 1.667f, 2, false)]
    [InlineData(0f, 1f, 4, false)]
    public void Only_the_players_strong_punches_cheer_about_half_the_time_and_every_boss_punch_groans(float attackAmount, float timeToReset, int power, bool cheers)
    {
        EnterFight(static u => u.health = 1e9f);
        Fighter(TeamType.Blue).currentHealth = 1e9f;
        var gauge = UIMMASpeedo.instance!;
        (gauge.attackAmount, gauge.timeToReset) = (attackAmount, timeToReset);
        var powers = new List<int>();
        EventDispatcher.Instance!.RegisterListener(EventID.OnAttack, p =>
        {
            if (p is MessageAttack { team: TeamType.Red } a)
            {
                powers.Add(a.power);
            }
        });
        var before = Sounds().Count;
        RunUntil(() => Count("attack Red") >= 40 && Count("attack Blue") >= 10, 120f);
        var played = Sounds().Skip(before).ToList();

        // A boss hit now and then holds a punch back, so the gauge drains lower for that one.
        Assert.InRange(powers.Skip(1).Count(p => p == power), powers.Count * 9 / 10, powers.Count);
        var cheered = played.Count(static s => s.StartsWith("Cheer 0", StringComparison.Ordinal));
        if (cheers)
        {
            Assert.InRange(cheered, Count("attack Red") / 4, Count("attack Red") * 3 / 4);
        }
        else
        {
            Assert.Equal(0, cheered);
        }
        Assert.Equal(Count("attack Blue"), played.Count(static s => s.StartsWith("Ohhh_", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    public void Without_taps_the_player_punches_every_second_and_the_boss_every_second_and_a_frame(float dt)
    {
        EnterFight(static u => u.health = 1e9f);
        Fighter(TeamType.Blue).currentHealth = 1e9f;
        while (Count("input Red") < 4 || Count("input Blue") < 4)
        {
            Host.Step(dt);
        }

        // Both count the same frame times up to the second; the boss spends one more frame on the punch itself.
        var red = Period(Times("input Red"));
        var blue = Period(Times("input Blue"));
        Assert.Equal(1f, red, dt + 0.01f);
        Assert.Equal(dt, blue - red, 0.005f);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(17, true)]
    public void The_finishing_gauge_takes_a_tap_only_three_tenths_of_a_second_after_it_shows(int frames, bool taken)
    {
        EnterFight(static u => u.health = 1e9f);
        Fighter(TeamType.Blue).currentHealth = 1f;
        RunUntil(() => Controller.powerSlider!.ActiveSelf);
        Steps(frames);
        Tap();

        Assert.Equal(taken, Count("finish band 0") + Count("finish band 1") + Count("finish band 2") + Count("finish band 3") + Count("finish band 4") == 1);
        Assert.Equal(!taken, Controller.isFinishCountdown);
    }

    [Fact]
    public void Blows_on_the_waiting_boss_still_cost_health_and_report_it_but_start_no_hit_and_no_second_finishing_phase()
    {
        EnterFight(static u => u.health = 1e9f);
        var boss = Fighter(TeamType.Blue);
        boss.currentHealth = 1f;
        RunUntil(() => GameStateManager.CurrentState == GameState.Finishing);
        var health = boss.currentHealth;
        var player = Fighter(TeamType.Red);
        player.DoAttack(1);
        player.DoAttack(2);

        Assert.Equal(health - (2f * player.currentDamage), boss.currentHealth);
        Assert.IsType<MMAWaitFinishFinitState>(boss.CurrentState);
        Assert.Equal(1, Count("state Finishing"));
        Assert.Equal(0, Count("death Blue"));
    }

    private static float Period(List<float> times) => (times[^1] - times[0]) / (times.Count - 1);
}
