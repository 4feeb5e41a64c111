using Platform.Runtime;
using Player.Bot;
using Player.Game;
using Xunit.Abstractions;

namespace Player.Tests.Bot;

/// <summary>
/// The tutorial's fight on the shipped tuning, played by a new player who follows the coach and takes both boosters:
/// slapping in the gauge's best band wins it on nearly every seed and sees every step of the coach on the way, while
/// slapping only in the worst band loses it on most seeds.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class FirstFightTests(ITestOutputHelper output)
{
    private const int Seeds = 20;
    private const int LastFightStep = 19;
    private const int Finished = 999;

    /// <summary>The steps the coach shows over the tutorial of a new profile launched with <paramref name="seed"/>, and whether its fight was won.</summary>
    private static (List<int> Steps, bool Won) TutorialOf(int seed, int aim)
    {
        var log = new List<string>();
        var folder = Path.Combine(Path.GetTempPath(), "first-fight-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = new BotGame(new GameHostOptions { DataPath = folder, Seed = seed }, host => host.LogBook.AddSink(e => log.Add(e.Message)));
            var player = new ScriptedPlayer(game);
            player.Fight.Aim = aim;
            player.ReachGym();
            player.Tutorial.Play();
            var (won, lost) = player.Fight.Results.GetValueOrDefault(GameMode.Slap);
            Assert.Equal(1, won + lost);
            return (TutorialSteps.In(log), won == 1);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private Dictionary<int, (List<int> Steps, bool Won)> PlayEverySeed(int aim)
    {
        var runs = Enumerable.Range(1, Seeds).ToDictionary(static seed => seed, seed => TutorialOf(seed, aim));
        foreach (var (seed, (steps, won)) in runs)
        {
            output.WriteLine($"band {aim} seed {seed}: {(won ? "won" : "lost")}, steps {string.Join(",", steps)}");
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
    public void Slapping_only_in_the_worst_band_loses_the_first_fight_on_most_seeds()
    {
        var runs = PlayEverySeed(FightFigures.WorstBand);

        Assert.True(runs.Values.Count(static r => !r.Won) > Seeds / 2, "losses: " + runs.Values.Count(static r => !r.Won));
    }
}
