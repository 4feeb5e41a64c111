using System.Text.RegularExpressions;
using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// The graphics level's slider has a key each way, as a thumb would move it a notch: its value and the level's name
/// follow, the level is kept across a relaunch, and a step past its end says why nothing moved.
/// </summary>
public sealed partial class SliderKeysTests : HostTest
{
    private const string Down = "graphic down";
    private const string Up = "graphic up";

    [Theory]
    [InlineData(false, 120, 50)]
    [InlineData(false, 80, 24)]
    [InlineData(true, 120, 50)]
    [InlineData(true, 80, 24)]
    public void The_slider_keys_step_the_level_down_and_up_and_the_level_is_kept_after_a_relaunch(bool newPlayer, int width, int height)
    {
        var game = TerminalGame.NewOrReturning(newPlayer, Host, DataPath, 100_000, width, height);
        string downKey;
        using (game.Host)
        {
            Assert.Equal(("3", "Ultra"), Level(game));
            downKey = game.KeyShownBeside(Down)!;
            var upKey = game.KeyShownBeside(Up);
            Assert.NotNull(downKey);
            Assert.NotNull(upKey);

            game.PressShown(Down);
            game.Tick(2);
            Assert.Equal(("2", "High"), Level(game));
            game.PressShown(Down);
            game.Tick(2);
            Assert.Equal(("1", "Normal"), Level(game));
            game.PressShown(Up);
            game.Tick(2);
            Assert.Equal(("2", "High"), Level(game));
            game.PressShown(Down);
            game.Tick(2);
            game.Host.Quit();
        }

        using var again = new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 });
        var relaunched = newPlayer ? TerminalGame.Launch(again, width, height) : TerminalGame.LaunchInGym(again, width, height);
        relaunched.TickUntil(() => relaunched.KeyShownBeside(Down) is not null, what: "the slider's keys");

        Assert.Equal(("1", "Normal"), Level(relaunched));
        Assert.Equal(downKey, relaunched.KeyShownBeside(Down));
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_step_past_the_slider_s_end_says_it_was_not_taken_and_moves_nothing(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height);
        using (game.Host)
        {
            game.PressShown(Up);
            game.Tick(2);

            Assert.Contains($"your press on '{Up}' was not taken: the graphic slider is at its highest", OneRow(game.Screen()));
            Assert.Equal(("3", "Ultra"), Level(game));
        }
    }

    /// <summary>The slider's value and the level's name as the screen reads them, on the page of every screen in full where the game page folds them away.</summary>
    private static (string Value, string Name) Level(TerminalGame game)
    {
        var screen = game.Screen();
        if (!LevelLine().IsMatch(screen))
        {
            game.Type(KeyMap.ScreensKey);
            screen = game.Screen();
            game.Type(KeyMap.ScreensKey);
        }
        var level = LevelLine().Match(screen);
        Assert.True(level.Success, screen);
        return (level.Groups[1].Value, level.Groups[2].Value);
    }

    /// <summary>The screen with its wrapped lines joined, so a line that wraps at 80 columns reads whole.</summary>
    private static string OneRow(string screen) => string.Join(' ', screen.Split('\n').Select(r => r.Trim(' ', '│')));

    [GeneratedRegex(@"graphic slider (\d) of 3  ·  graphic status (\w+)")]
    private static partial Regex LevelLine();
}
