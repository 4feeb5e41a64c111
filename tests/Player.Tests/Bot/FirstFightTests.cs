using Platform.Runtime;
using Player.Bot;
using Player.Game;
using Xunit.Abstractions;

namespace Player.Tests.Bot;

/// <summary>
/// The tutorial's fight on the shipped tuning, played by a new player who follows the coach and takes both boosters:
/// slapping in the gauge's best band wins it on nearly every seed and sees every step of the coach on the way, while
/// slapping only in the worst band loses it exactly on the seeds where the boss draws its killing plan.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class FirstFightTests(ITestOutputHelper output)
{
    private const int Seeds = 20;
    private const int LastFightStep = 19;
    private const int Finished = 999;

    // The boss planner's jitter on the boss's health (-50 to 49) and the highest result band it starts from.
    private const int LeastJitter = -50;
    private const int Jitters = 100;
    private const int FirstMaxRate = 5;

    /// <summary>
    /// The steps the coach shows over the tutorial of a new profile launched with <paramref name="seed"/>, whether its
    /// fight was won, and whether the boss played its killing plan there.
    /// </summary>
    private static (List<int> Steps, bool Won, bool KillingPlan) TutorialOf(int seed, int aim)
    {
        var log = new List<string>();
        var killingPlan = false;
        var folder = Path.Combine(Path.GetTempPath(), "first-fight-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = new BotGame(new GameHostOptions { DataPath = folder, Seed = seed }, host =>
            {
                host.LogBook.AddSink(e => log.Add(e.Message));
                GameStateManager.OnStateChanged += (state, _, _) =>
                {
                    if (state == GameState.Play && Object.FindObjectOfType<AutoAttackHelper>() is { } bot)
                    {
                        killingPlan = PlaysItsKillingPlan(bot);
                    }
                };
            });
            var player = new ScriptedPlayer(game);
            player.Fight.Aim = aim;
            player.ReachGym();
            player.Tutorial.Play();
            var (won, lost) = player.Fight.Results.GetValueOrDefault(GameMode.Slap);
            Assert.Equal(1, won + lost);
            return (TutorialSteps.In(log), won == 1, killingPlan);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// Whether the boss plays to win with its slaps sized to kill the player one slap before the player's best slaps
    /// would fell it: one of the plans its planner gives, over every jitter it may draw, for a boss the best band needs
    /// four or more slaps to fell. A boss that falls sooner takes the quick plan instead (its scale, left out here, is
    /// drawn at random).
    /// </summary>
    private static bool PlaysItsKillingPlan(AutoAttackHelper bot)
    {
        var user = DataManager.UserData!;
        var killingPlans = Enumerable.Range(LeastJitter, Jitters)
            .Select(jitter => AutoAttackHelper.PlanStrength(
                DataManager.GetHealthBoss(1f), DataManager.GetPowerBoss(1f), user.health, user.power, BattleController.PowerExtras, jitter, float.NaN, FirstMaxRate))
            .Where(static plan => !float.IsNaN(plan.Scale));
        return bot.isWin && killingPlans.Contains((bot.maxRate, bot.scalePower));
    }

    private Dictionary<int, (List<int> Steps, bool Won, bool KillingPlan)> PlayEverySeed(int aim)
    {
        var runs = Enumerable.Range(1, Seeds).ToDictionary(static seed => seed, seed => TutorialOf(seed, aim));
        foreach (var (seed, (steps, won, killingPlan)) in runs)
        {
            output.WriteLine($"band {aim} seed {seed}: {(won ? "won" : "lost")}, {(killingPlan ? "the killing plan" : "another plan")}, steps {string.Join(",", steps)}");
        }
        Assert.All(runs.Values, static r => Assert.Equal(Finished, r.Steps[^1]));
        return runs;
    }

    [Fact]
    public void Slapping_in_the_best_band_wins_the_first_fight_on_nearly_every_seed_through_every_coachs_step()
    {
        var runs = PlayEverySeed(FightFigures.BestBand);

        Assert.All(runs.Values, static r => Assert.Equal(Enumerable.Range(1, LastFightStep), r.Steps.Where(static s => s <= LastFightStep).Distinct()));
        Assert.True(runs.Values.Count(static r => r.Won) >= Seeds - 1, "wins: " + runs.Values.Count(static r => r.Won));
    }

    [Fact]
    public void Slapping_only_in_the_worst_band_loses_the_first_fight_exactly_where_the_boss_draws_its_killing_plan()
    {
        var runs = PlayEverySeed(FightFigures.WorstBand);

        Assert.Equal(runs.Where(static r => r.Value.KillingPlan).Select(static r => r.Key), runs.Where(static r => !r.Value.Won).Select(static r => r.Key));
        Assert.Contains(runs.Values, static r => r.KillingPlan);
        Assert.Contains(runs.Values, static r => !r.KillingPlan);
    }
}
