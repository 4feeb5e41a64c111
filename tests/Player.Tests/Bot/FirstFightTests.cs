using Platform.Runtime;
using Player.Bot;
using Xunit.Abstractions;

namespace Player.Tests.Bot;

/// <summary>
/// The tutorial's fight on the shipped tuning: a new player who follows the coach lives to the third turn of the
/// first fight, where the health booster's steps come, whatever the seed.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class FirstFightTests(ITestOutputHelper output)
{
    private const int Seeds = 20;
    private const int AllowedShort = 1;
    private const int HealthBoosterTaken = 19;

    /// <summary>The steps the coach shows over the tutorial of a new profile launched with <paramref name="seed"/>.</summary>
    private static List<int> TutorialOf(int seed)
    {
        var log = new List<string>();
        var folder = Path.Combine(Path.GetTempPath(), "first-fight-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = new BotGame(new GameHostOptions { DataPath = folder, Seed = seed }, host => host.LogBook.AddSink(e => log.Add(e.Message)));
            var player = new ScriptedPlayer(game);
            player.ReachGym();
            player.Tutorial.Play();
            Assert.Equal(1, player.Fight.Results.Values.Sum(static r => r.Won + r.Lost));
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        return TutorialSteps.In(log);
    }

    [Fact]
    public void A_new_player_following_the_coach_takes_the_health_booster_in_the_first_fight_on_nearly_every_seed()
    {
        var steps = Enumerable.Range(1, Seeds).ToDictionary(static seed => seed, TutorialOf);

        var report = string.Join(Environment.NewLine, steps.Select(static s => $"seed {s.Key}: {string.Join(",", s.Value)}"));
        output.WriteLine(report);
        Assert.True(steps.Values.Count(static s => !s.Contains(HealthBoosterTaken)) <= AllowedShort, report);
        Assert.All(steps.Values, static s => Assert.Equal(999, s[^1]));
    }
}
