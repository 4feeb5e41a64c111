/*
 * Plays bot sessions on temporary profiles and checks the reports they return. One test runs a
 * seed twice on separate folders and compares the texts; another prepares a profile, runs a
 * session on it, then launches the same folder again to compare the report with what was saved.
 * The remaining tests need no game: they format a report filled in by hand and sort warning
 * messages into kinds.
 */
using Platform.Runtime;
using Player.Bot;

namespace Player.Tests.Bot;

/// <summary>The bot's run on the shipped game: repeatable from its seed, and clean of errors.</summary>
[Collection(HostCollection.Name)]
public sealed class BotSessionTests : IDisposable
{
    private const double GameSeconds = 150;
    private const float MuscleOfForm3 = 150f;

    private readonly List<string> _folders = new();

    public void Dispose()
    {
        // A folder is listed before anything creates it, so one that never came to exist is
        // skipped here.
        foreach (var folder in _folders.Where(Directory.Exists))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private GameHostOptions NewFolder(int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bot-session-" + Guid.NewGuid().ToString("N"));
        _folders.Add(folder);
        return new GameHostOptions { DataPath = folder, Seed = seed };
    }

    /// <summary>
    /// Each call gets a folder of its own, so a second run with the same seed starts from a new
    /// profile instead of continuing the first one's.
    /// </summary>
    private BotReport Run(int seed) => new BotSession(NewFolder(seed)).Run(GameSeconds);

    [Fact]
    public void The_same_seed_gives_the_same_report_but_for_the_wall_time()
    {
        var first = Run(3);
        var second = Run(3);

        Assert.Equal(first.Format(withWallTime: false), second.Format(withWallTime: false));
        Assert.True(first.TutorialFinished, first.Format());
        Assert.Equal(0, first.Errors + first.Exceptions);
        // A session may run past the time asked for, here by up to 600 game seconds: 150 asked
        // allows 150 to 750.
        Assert.InRange(first.GameSeconds, GameSeconds, GameSeconds + 600);
        Assert.True(first.Saves > 0);
    }

    [Fact]
    public void The_report_gives_the_body_form_and_the_missions_the_saved_profile_holds()
    {
        // A profile past the tutorial whose training came to the game's form 3, which the screens call form 4.
        var options = NewFolder(5);
        // This game is disposed at the end of the block, before the session launches on the same
        // folder, so the two never hold the profile at once.
        using (var game = new BotGame(options))
        {
            var player = new ScriptedPlayer(game);
            player.ReachGym();
            player.Tutorial.Play();
            DataManager.UserData!.totalExerciseDone = MuscleOfForm3;
        }

        var report = new BotSession(options).Run(GameSeconds);

        using var back = new BotGame(options);
        new ScriptedPlayer(back).ReachGym();
        var user = DataManager.UserData!;
        var mission = DataManager.CurrentMission!;
        // The report counts forms from one while GetForm counts from zero, so form 3 is reported
        // as 4.
        Assert.Equal(DataManager.GameConfig.GetForm(user.totalExerciseDone) + 1, report.Form);
        Assert.InRange(report.Form, 4, 6);
        Assert.Contains($" muscle, form {report.Form}{Environment.NewLine}", report.Format());
        Assert.Equal(user.totalMission, report.MissionsClaimed);
        // The count is capped at the goal: 57 taps towards 50 would read 50 / 50.
        Assert.Contains($"{Math.Min(mission.count, mission.goal)} / {mission.goal}", report.MissionAtEnd);
    }

    [Fact]
    public void The_report_names_what_was_played_counts_in_words_that_agree_and_leaves_the_wall_time_out_when_asked()
    {
        // The figures are picked to be checked by hand: 61 s over 2 s of wall time is about 0.5
        // game minutes per second, and 3660 frames over 2 s is 1830. Counts of 1 test the
        // singular. Both dictionaries are filled in another order than the text lists them, and
        // MMA is left out of the fights yet must print zeros.
        var report = new BotReport
        {
            GameSeconds = 61,
            WallSeconds = 2,
            Frames = 3660,
            Launches = 1,
            TutorialFinished = true,
            Fights = new Dictionary<GameMode, (int, int)> { [GameMode.Slap] = (2, 1) },
            MissionsClaimed = 0,
            MissionTurns = 1,
            MissionAtEnd = "\"Tap the screen 50 times\" 32 / 50",
            Returns = 2,
            OfflineClaims = 1,
            Ads = new Dictionary<string, int> { ["rewarded"] = 2, ["interstitial"] = 1 },
            Warnings = 3,
            WarningKinds = new Dictionary<string, int> { ["GameData"] = 1, ["[AdsManager]"] = 2 },
            Errors = 1,
            Stuck = ["shop: waited"],
        };

        var text = report.Format();
        Assert.Contains("game time        00:01:01 (3660 frames, 1 launch)", text);
        Assert.Contains("wall time        2.0 s (0.5 game minutes per second, 1830 frames per second)", text);
        Assert.Contains("Slap fights      won 2, lost 1", text);
        Assert.Contains("MMA fights       won 0, lost 0", text);
        Assert.Contains("ads shown        interstitial 1, rewarded 2", text);
        Assert.Contains("missions claimed 0 of 1 try; at the end \"Tap the screen 50 times\" 32 / 50", text);
        Assert.Contains("logged           3 warnings ([AdsManager] 2, GameData 1), 1 error, 0 exceptions", text);
        Assert.Contains("time away        2 returns, offline earnings claimed 1", text);
        Assert.Contains("    shop: waited", text);
        Assert.DoesNotContain("wall time", report.Format(withWallTime: false));
    }

    /// <summary>
    /// The kind is the text before the first space, with a tag's brackets kept; a message without a
    /// space is its own kind.
    /// </summary>
    [Theory]
    [InlineData("[LoadData] Kept the unreadable file as GameData.gd.bad", "[LoadData]")]
    [InlineData("GameData not NULL", "GameData")]
    [InlineData("Test Interstitial: ShowFailed", "Test")]
    [InlineData("overloaded", "overloaded")]
    public void A_warning_is_of_the_kind_its_tag_or_first_word_names(string message, string kind) =>
        Assert.Equal(kind, BotTally.KindOf(message));
}
