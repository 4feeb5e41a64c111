using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// A save or preferences that cannot be read: the terminal opens with a first line saying so, where the old file was
/// kept, and that a new profile begins or the settings start as new.
/// </summary>
public sealed class BadSaveTests : HostTest
{
    public static TheoryData<string, int, int> Saves => new()
    {
        // how the save is damaged, the terminal's size
        { "garbage", 120, 50 },
        { "garbage", 80, 24 },
        { "truncated", 120, 50 },
        { "truncated", 80, 24 },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_that_cannot_be_read_is_told_at_start_until_the_first_key(string damage, int width, int height)
    {
        TerminalGame.PrepareReturningProfile(Host, 100_000);
        var save = Path.Combine(DataPath, GameDataFile.FileName + ".gd");
        var bytes = File.ReadAllBytes(save);
        byte[] damaged = damage == "garbage" ? [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37))] : bytes[..(bytes.Length / 2)];
        File.WriteAllBytes(save, damaged);
        using var host = new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 });

        var game = TerminalGame.Launch(host, width, height);
        game.TickUntil(() => game.Screen().Contains("NEXT", StringComparison.Ordinal) && DataManager.UserData is not null, what: "the coach's first page");

        var kept = save + ".bad";
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        // The screen's first line, above the top bar.
        Assert.StartsWith($"The save could not be read, so a new profile begins; the old save is kept as {kept}", Unwrapped(game.Screen()));
        Assert.Contains("coins 500", game.Screen());

        game.Type(KeyMap.LogKey);
        game.Type(KeyMap.LogKey);
        Assert.DoesNotContain("could not be read", Unwrapped(game.Screen()));
    }

    [Theory]
    [InlineData(false, 120, 50)]
    [InlineData(false, 80, 24)]
    [InlineData(true, 120, 50)]
    [InlineData(true, 80, 24)]
    public void Preferences_that_cannot_be_read_are_told_at_start_with_where_they_were_kept_until_the_first_key(bool saveToo, int width, int height)
    {
        TerminalGame.PrepareReturningProfile(Host, 100_000);
        var prefs = Path.Combine(DataPath, "prefs.json");
        var save = Path.Combine(DataPath, GameDataFile.FileName + ".gd");
        File.WriteAllText(prefs, "{\"Ints\": {\"music\": ");
        if (saveToo)
        {
            File.WriteAllBytes(save, [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37))]);
        }
        using var host = new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 });

        var game = TerminalGame.Launch(host, width, height);
        game.TickUntil(() => game.Screen().Contains(saveToo ? "NEXT" : "scene", StringComparison.Ordinal) && DataManager.UserData is not null, what: "the first screen");

        var told = Unwrapped(game.Screen());
        Assert.Equal("{\"Ints\": {\"music\": ", File.ReadAllText(prefs + ".bad"));
        Assert.StartsWith("The ", told);
        Assert.Contains($"The settings could not be read, so they start as new; the old ones are kept as {prefs}.bad", told);
        Assert.Equal(saveToo, told.Contains($"The save could not be read, so a new profile begins; the old save is kept as {save}.bad", StringComparison.Ordinal));

        // Keys on the launch's splash or loading screen leave the notice: these come once the gym is drawn.
        game.TickUntil(() => !game.App.Sections.Any(s => s.Name is "splash" or "load game"), what: "the gym");
        game.Type(KeyMap.LogKey);
        game.Type(KeyMap.LogKey);
        Assert.DoesNotContain("could not be read", Unwrapped(game.Screen()));
    }

    [Fact]
    public void A_new_or_a_readable_save_opens_with_no_notice()
    {
        AssertNoNotice(TerminalGame.LaunchInGym(Host, 80, 24));
        Host.Quit();

        using var host = new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 });
        AssertNoNotice(TerminalGame.LaunchInGym(host, 80, 24));
    }

    private static void AssertNoNotice(TerminalGame game) => Assert.DoesNotContain("could not be read", Unwrapped(game.Screen()));

    // The screen's rows joined, so a line the terminal wrapped reads whole.
    private static string Unwrapped(string screen) => string.Join(' ', screen.Split('\n').Select(r => r.Trim()));
}
