using Platform.Runtime;

namespace Player.Tests.Game;

/// <summary>
/// The launch's notice of a damaged save stays until the player can read it: keys typed while the launch's screens
/// still cover the game leave it, and it shows on the first frame of the gym; a key after that takes it away.
/// </summary>
public sealed class LaunchNoticeTests : HostTest
{
    private const string Told = "not taken: # is none of the game's keys (h lists them)";

    public static TheoryData<string, int, int> Moments => new()
    {
        // when the key is typed, the terminal's size
        { "before the first frame", 120, 50 },
        { "before the first frame", 80, 24 },
        { "on the loading screen", 120, 50 },
        { "on the loading screen", 80, 24 },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_key_typed_while_the_launch_loads_leaves_the_damaged_save_s_notice_for_the_gym(string when, int width, int height)
    {
        TerminalGame.PrepareReturningProfile(Host, 100_000);
        var save = Path.Combine(DataPath, GameDataFile.FileName + ".gd");
        File.WriteAllBytes(save, [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37))]);
        using var host = new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 });
        var game = TerminalGame.Launch(host, width, height);
        var notice = $"The save could not be read, so a new profile begins; the old save is kept as {save}.bad";
        if (when == "on the loading screen")
        {
            game.TickUntil(() => Loading(game) && DataManager.UserData is not null, what: "the loading screen");
        }

        game.Type('#');
        Assert.StartsWith($"{notice} · {Told}", Said(game));

        game.TickUntil(() => !Loading(game), what: "the gym");
        Assert.StartsWith($"{notice} · {Told}", Said(game));
        Assert.Contains("in the gym", game.Screen());

        game.Type('#');
        Assert.StartsWith(Told, Said(game));
        Assert.DoesNotContain("could not be read", Said(game));
    }

    /// <summary>True while the screens last listed hold the launch's splash or loading screen.</summary>
    private static bool Loading(TerminalGame game) => game.App.Sections.Any(s => s.Name is "splash" or "load game");

    // The screen's rows joined with single spaces, so a line the terminal wrapped reads whole.
    private static string Said(TerminalGame game) =>
        System.Text.RegularExpressions.Regex.Replace(TerminalGame.Unwrapped(game.Screen()), " {2,}", " ");
}
