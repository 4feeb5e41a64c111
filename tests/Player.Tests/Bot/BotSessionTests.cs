using Platform.Runtime;
using Player.Bot;

namespace Player.Tests.Bot;

/// <summary>The bot's run on the shipped game: repeatable from its seed, and clean of errors.</summary>
[Collection(HostCollection.Name)]
public sealed class BotSessionTests : IDisposable
{
    private const double GameSeconds = 150;

    private readonly List<string> _folders = new();

    public void Dispose()
    {
        foreach (var folder in _folders.Where(Directory.Exists))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private BotReport Run(int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bot-session-" + Guid.NewGuid().ToString("N"));
        _folders.Add(folder);
        return new BotSession(new GameHostOptions { DataPath = folder, Seed = seed }).Run(GameSeconds);
    }

    [Fact]
    public void The_same_seed_gives_the_same_report_but_for_the_wall_time()
    {
        var first = Run(3);
        var second = Run(3);

        Assert.Equal(first.Format(withWallTime: false), second.Format(withWallTime: false));
        Assert.True(first.TutorialFinished, first.Format());
        Assert.Equal(0, first.Errors + first.Exceptions);
        Assert.InRange(first.GameSeconds, GameSeconds, GameSeconds + 600);
        Assert.True(first.Saves > 0);
    }

    [Fact]
    public void The_report_names_what_was_played_and_leaves_the_wall_time_out_when_asked()
    {
        var report = new BotReport
        {
            GameSeconds = 61,
            WallSeconds = 2,
            Frames = 3660,
            Launches = 1,
            TutorialFinished = true,
            Fights = new Dictionary<GameMode, (int, int)> { [GameMode.Slap] = (2, 1) },
            Ads = new Dictionary<string, int> { ["rewarded"] = 2, ["interstitial"] = 1 },
            Stuck = ["shop: waited"],
        };

        var text = report.Format();
        Assert.Contains("game time        00:01:01 (3660 frames, 1 launches)", text);
        Assert.Contains("wall time        2.0 s (0.5 game minutes per second, 1830 frames per second)", text);
        Assert.Contains("Slap fights      won 2, lost 1", text);
        Assert.Contains("MMA fights       won 0, lost 0", text);
        Assert.Contains("ads shown        interstitial 1, rewarded 2", text);
        Assert.Contains("    shop: waited", text);
        Assert.DoesNotContain("wall time", report.Format(withWallTime: false));
    }
}
