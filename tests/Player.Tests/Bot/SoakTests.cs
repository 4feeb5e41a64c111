using System.Diagnostics;
using Platform.Runtime;
using Player.Bot;
using Xunit.Abstractions;

namespace Player.Tests.Bot;

/// <summary>
/// Eight game hours of the bot on one profile: no exception may be logged, and the live memory at the end may not
/// exceed what it was after the first game hour by more than a tenth. It runs only on request (CI leaves it out):
/// <c>SOAK=1 dotnet test tests/Player.Tests --filter Category=Soak</c>.
/// </summary>
[Collection(HostCollection.Name)]
[Trait("Category", "Soak")]
public sealed class SoakTests(ITestOutputHelper output) : IDisposable
{
    private const double Hour = 3600;
    private const double Hours = 8;

    // How far above the first hour's live memory the end's may lie.
    private const double Growth = 1.1;

    // The time away before each hour's weighing, and the game seconds on the main screen before it, for the return's
    // popup, coins and sounds to end.
    private static readonly TimeSpan Away = TimeSpan.FromMinutes(10);
    private const float SettleSeconds = 10f;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "soak-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    [SoakFact]
    public void Eight_game_hours_log_no_exception_and_keep_memory_within_a_tenth_of_the_first_hour()
    {
        var session = new BotSession(new GameHostOptions { DataPath = _dataPath, Seed = 8 });
        var atStart = GC.GetTotalMemory(forceFullCollection: true);
        // The live memory as each game hour ends, weighed on the gym's main screen of a new launch once it has
        // settled: a launch's log, recorders and fight models grow with its age up to their bounds, so every hour is
        // weighed at the same age, and what outlives a launch adds up from hour to hour.
        var hourly = new List<long>();
        session.ActivityDone += () =>
        {
            if (session.PlayedSeconds < (hourly.Count + 1) * Hour)
            {
                return;
            }
            var player = session.Player;
            player.Try("the soak's return", () =>
            {
                player.ComeBackAfter(Away, video: false);
                player.Hands.Wait(SettleSeconds);
            });
            hourly.Add(GC.GetTotalMemory(forceFullCollection: true));
        };
        var wall = Stopwatch.StartNew();

        var report = session.Run(Hours * Hour);

        var seconds = wall.Elapsed.TotalSeconds;
        Assert.True(hourly.Count >= Hours, $"{hourly.Count} hours measured");
        var (afterFirstHour, atEnd) = (hourly[0], hourly[^1]);
        output.WriteLine(report.Format());
        output.WriteLine($"soak: {report.GameSeconds / 60 / seconds:0.0} game minutes per wall second, {report.Frames / seconds:0} frames per second, "
            + $"live memory {atStart / 1e6:0.0} MB at the start, {afterFirstHour / 1e6:0.0} MB after the first game hour, {atEnd / 1e6:0.0} MB at the end; by hour: {string.Join(", ", hourly.Select(static m => $"{m / 1e6:0.0}"))} MB");
        Assert.True(report.Exceptions == 0, report.Format());
        Assert.True(atEnd <= Growth * afterFirstHour, $"live memory grew from {afterFirstHour} to {atEnd} bytes");
    }
}
