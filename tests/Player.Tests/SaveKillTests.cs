using System.Text.RegularExpressions;
using Platform.Runtime;

namespace Player.Tests;

/// <summary>
/// The player in a child process on a returning profile, killed after every write step of its run (each save's
/// temporary file created, half written, flushed, and moved over the save), always leaves the last completed save;
/// the next launch loads it and removes the temporary files the kill left.
/// </summary>
public sealed partial class SaveKillTests : HostTest
{
    private const string SaveName = "GameData.gd";

    // The run: the gym for 12 s, the coin bonus booster pressed (a rewarded video, then its coins), the quit's save at 20 s.
    private static readonly string[] s_run = ["--headless", "--seconds", "20", "--press", "CoinBonusBtn@12"];

    // The launch after the kill: a second in the gym, then the quit's save.
    private static readonly string[] s_relaunch = ["--headless", "--seconds", "1"];

    [Fact]
    public void A_kill_at_any_write_step_leaves_a_save_that_loads_with_everything_before_the_last_completed_save()
    {
        var seed = ReturningProfile();
        var lastCompleted = seed;
        var completedSaves = new List<string>();
        var runs = RunsUntilOneEndsByItself(seed);
        foreach (var run in runs)
        {
            Assert.True(run.Relaunch.ExitCode == 0, $"the launch after step {run.Step} failed: {run.Relaunch.Errors}");
            Assert.True(run.Relaunch.LeftBehind.Length == 0, $"the launch after step {run.Step} left {string.Join(", ", run.Relaunch.LeftBehind)}");
            Assert.NotNull(Loaded(run.Relaunch.File));
            if (run.ExitCode == 0)
            {
                Assert.DoesNotMatch(KillMessage(), run.Errors);
                Assert.Equal(lastCompleted, run.File);
                break;
            }
            var kill = KillMessage().Match(run.Errors);
            Assert.True(kill.Success, $"exit {run.ExitCode} without the kill message: {run.Errors}");
            Assert.Equal(run.Step.ToString(null, null), kill.Groups["step"].Value);
            if (kill.Groups["phase"].Value == "replaced" && kill.Groups["path"].Value.EndsWith(SaveName, StringComparison.Ordinal))
            {
                lastCompleted = run.File;
                completedSaves.Add(run.Output);
            }
            Assert.True(lastCompleted.AsSpan().SequenceEqual(run.File), $"killed after {kill.Value}: the save is not the last completed one");
            Assert.NotNull(Loaded(run.File));
        }

        // Some kills did leave temporary files for the next launch to remove.
        Assert.Contains(runs, static r => r.LeftBehind.Length > 0);

        // The booster's video and coins came before the quit, and the quit's save holds them.
        Assert.True(completedSaves.Count >= 2, $"{completedSaves.Count} saves completed");
        Assert.Contains("ad_success", completedSaves[0], StringComparison.Ordinal);
        Assert.True(Loaded(lastCompleted)!.user.totalCoin > Loaded(seed)!.user.totalCoin);
    }

    // A profile past the tutorial, saved at the moment the child's fake wall clock starts.
    private byte[] ReturningProfile()
    {
        var data = new GameData();
        data.user.stepTutorial = 999;
        data.user.Session = 3;
        data.user.TotalTimePlay = 40;
        data.user.levelArm = 2;
        data.user.LastTimeUpdate = WallClock.Now;
        GameDataFile.Save(data);
        return File.ReadAllBytes(Path.Combine(DataPath, SaveName));
    }

    // The file read back in this process through the game's own loader; null when it does not load.
    private GameData? Loaded(byte[] file)
    {
        File.WriteAllBytes(Path.Combine(DataPath, SaveName), file);
        return GameDataFile.Load();
    }

    // Kill steps 1, 2, ... in parallel batches, up to and including the first run that no kill stopped.
    private List<Run> RunsUntilOneEndsByItself(byte[] seed)
    {
        var batch = Math.Clamp(Environment.ProcessorCount, 2, 8);
        var runs = new List<Run>();
        for (var first = 1; runs.Count == 0 || runs[^1].ExitCode != 0; first += batch)
        {
            Assert.True(first <= 100, "the run never ended without a kill");
            var results = Enumerable.Range(first, batch).AsParallel().AsOrdered().Select(step => RunKilledAt(step, seed)).ToList();
            var clean = results.FindIndex(static r => r.ExitCode == 0);
            runs.AddRange(clean < 0 ? results : results.Take(clean + 1));
        }
        return runs;
    }

    private Run RunKilledAt(int step, byte[] seed)
    {
        var folder = Path.Combine(DataPath, "run-" + step);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, SaveName), seed);
        var start = PlayerProcess.StartInfo([.. s_run, "--data", folder, "--fail-at-write", step.ToString(null, null)]);
        // A kill is expected here: no crash dump for it.
        start.Environment["DOTNET_DbgEnableMiniDump"] = "0";
        start.Environment["DOTNET_EnableCrashReport"] = "0";
        var (exitCode, output, errors) = PlayerProcess.Run(start);
        var file = File.ReadAllBytes(Path.Combine(folder, SaveName));
        var leftBehind = LeftBehind(folder);
        var relaunch = PlayerProcess.Run(PlayerProcess.StartInfo([.. s_relaunch, "--data", folder]));
        return new Run(step, exitCode, output, errors, file, leftBehind,
            new Relaunch(relaunch.ExitCode, relaunch.Errors, LeftBehind(folder), File.ReadAllBytes(Path.Combine(folder, SaveName))));
    }

    // Temporary files, and saves kept aside because they did not load.
    private static string[] LeftBehind(string folder) =>
        [.. Directory.EnumerateFiles(folder).Select(Path.GetFileName).Where(static n => n!.EndsWith(".tmp", StringComparison.Ordinal) || n.Contains(".bad", StringComparison.Ordinal))!];

    private sealed record Run(int Step, int ExitCode, string Output, string Errors, byte[] File, string[] LeftBehind, Relaunch Relaunch);

    private sealed record Relaunch(int ExitCode, string Errors, string[] LeftBehind, byte[] File);

    [GeneratedRegex(@"write step (?<step>\d+) \((?<phase>[a-z ]+)\) of (?<path>.+)$", RegexOptions.Multiline)]
    private static partial Regex KillMessage();
}
