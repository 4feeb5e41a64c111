using System.Globalization;
using System.Text.RegularExpressions;
using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>A returning player walks the gym with the arrows by the map and trains with space, reading only the screen.</summary>
public sealed partial class GymKeysTests : HostTest
{
    private const int Coins = 100_000;

    [Theory]
    [InlineData(ConsoleKey.LeftArrow, -1)]
    [InlineData(ConsoleKey.RightArrow, 1)]
    public void One_arrow_press_walks_about_one_map_cell_and_a_held_arrow_keeps_walking(ConsoleKey arrow, int way)
    {
        using var host = Returning(out var game);
        var start = You(game);

        game.Type(arrow);
        game.Tick(10);
        var step = You(game);
        Assert.InRange((step.Col - start.Col) * way, 1, 4);
        Assert.InRange(Math.Abs(step.Row - start.Row), 0, 1);

        for (var i = 0; i < 6; i++)
        {
            game.Type(arrow);
        }
        game.Tick(10);
        // The walk bends a little with the camera's view of the floor.
        var held = You(game);
        Assert.True((held.Col - step.Col) * way >= 4 && Math.Abs(held.Col - step.Col) + (2 * Math.Abs(held.Row - step.Row)) >= 8, "a held arrow walks on:\n" + game.Screen());
    }

    [Theory]
    [InlineData(80, 24)]
    [InlineData(120, 50)]
    public void On_a_machine_the_arrow_line_names_the_way_off_and_space_trains_and_counts_for_the_tap_mission(int width, int height)
    {
        using var host = Returning(out var game, width, height);
        Assert.Equal(0, TapsCounted(game));

        game.TickUntil(() => CharacterIdleV3.instance!.isGymState, () => game.Console.Input.PushKey(ConsoleKey.UpArrow), "the leg machine");
        game.TickUntil(() => game.KeyShownBeside("EXIT") is not null, what: "the machine's way off");
        game.Tick(10);
        var exit = game.KeyShownBeside("EXIT")!;
        Assert.Contains($"arrows do not walk on a machine; press {exit} (EXIT) to leave it", game.Screen());

        var exercise = DataManager.CurrentExercise;
        for (var i = 0; i < 10; i++)
        {
            game.Type(ConsoleKey.Spacebar);
        }
        game.Tick(10);

        Assert.Equal(10, TapsCounted(game));
        Assert.Same(exercise, DataManager.CurrentExercise);
        Assert.True(CharacterIdleV3.instance!.isGymState);
    }

    /// <summary>
    /// The taps the mission "Tap the screen 50 times" has counted, as its line shows them: on the game page, or where a
    /// small terminal folds it away, on the page of every screen in full.
    /// </summary>
    private static int TapsCounted(TerminalGame game)
    {
        const string Mission = "Tap the screen 50 times";
        var screen = game.Screen();
        if (!screen.Contains(Mission, StringComparison.Ordinal))
        {
            game.Type(KeyMap.ScreensKey);
            screen = game.Screen();
            game.Type(KeyMap.ScreensKey);
        }
        Assert.Contains(Mission, screen);
        return int.Parse(MissionProgress().Match(screen).Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>Where the map shows the character: its row and column in the map's box.</summary>
    private static (int Row, int Col) You(TerminalGame game)
    {
        var lines = game.Screen().Split('\n');
        var top = Array.FindIndex(lines, l => l.Contains("┐ up", StringComparison.Ordinal));
        Assert.True(top >= 0, "no map on the screen:\n" + game.Screen());
        var left = lines[top].IndexOf('┌', StringComparison.Ordinal);
        for (var row = top + 1; row < lines.Length && !lines[row].Contains("┘ down", StringComparison.Ordinal); row++)
        {
            var col = lines[row].IndexOf(Player.Game.GymMap.CharacterSymbol, left + 1);
            if (col > left && col <= left + Player.Game.GymMap.Columns)
            {
                return (row - top - 1, col - left - 1);
            }
        }
        Assert.Fail("no '@' on the map:\n" + game.Screen());
        return default;
    }

    /// <summary>A returning player's launch, waited on until the gym's screen is up with no ad over it.</summary>
    private GameHost Returning(out TerminalGame game, int width = TerminalGame.Width, int height = TerminalGame.Height)
    {
        game = TerminalGame.Returning(Host, DataPath, Coins, width: width, height: height);
        return game.Host;
    }

    [GeneratedRegex(@"process (\d+) / 50")]
    private static partial Regex MissionProgress();
}
