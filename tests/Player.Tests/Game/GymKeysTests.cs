/*
 * Drives the gym through a TerminalGame and checks where arrow presses and the spacebar take the
 * character. Positions come from MapScreen.Read on the printed screen, so a walk is measured in
 * map cells, while CharacterIdleV3 and DataManager are asked for what the map cannot show.
 * Returning and NewPlayerAtTheArrow hand back the host for the test to dispose and give the game
 * as an out parameter. Way turns an arrow into the cell step a test expects.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Platform.Runtime;
using Player.Game;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>A returning player walks the gym with the arrows by the map and trains with space, reading only the screen.</summary>
public sealed partial class GymKeysTests : HostTest
{
    private const int Coins = 100_000;

    public static TheoryData<bool, int, int, ConsoleKey> Presses => new()
    {
        { false, 120, 50, ConsoleKey.LeftArrow },
        { false, 120, 50, ConsoleKey.RightArrow },
        { false, 120, 50, ConsoleKey.UpArrow },
        { false, 120, 50, ConsoleKey.DownArrow },
        { false, 80, 24, ConsoleKey.LeftArrow },
        { false, 80, 24, ConsoleKey.UpArrow },
        { true, 80, 24, ConsoleKey.RightArrow },
        { true, 120, 50, ConsoleKey.DownArrow },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void One_arrow_press_walks_exactly_one_map_cell_its_way_and_the_character_then_stands_in_it(bool newPlayer, int width, int height, ConsoleKey arrow)
    {
        using var host = newPlayer ? NewPlayerAtTheArrow(out var game, width, height) : Returning(out game, width, height);
        var (rows, cols) = Way(arrow);
        var start = MapScreen.Read(game.Screen()).You;

        // Both presses are measured from the same start, so an error in the first still shows in
        // the second: left from row 5, column 20 expects column 19, then column 18.
        for (var press = 1; press <= 2; press++)
        {
            game.Type(arrow);
            game.Tick(15);
            Assert.True((start.Row + (press * rows), start.Col + (press * cols)) == MapScreen.Read(game.Screen()).You, $"press {press} from {start}:\n{game.Screen()}");
        }
        // A map cell is coarse, so the exact world position is compared as well, which catches a
        // character still drifting inside its cell after the 15 ticks.
        var stood = CharacterIdleV3.instance!.Transform.Position;
        game.Tick(10);
        Assert.Equal(stood, CharacterIdleV3.instance!.Transform.Position);
    }

    [Theory]
    [InlineData(ConsoleKey.LeftArrow)]
    [InlineData(ConsoleKey.RightArrow)]
    public void A_held_arrow_walks_on_along_its_row_and_stops_soon_after_it_is_let_go(ConsoleKey arrow)
    {
        using var host = Returning(out var game);
        var way = Way(arrow).Cols;
        var start = MapScreen.Read(game.Screen()).You;

        // A held key repeats faster than the terminal refreshes.
        for (var i = 0; i < 12; i++)
        {
            game.Console.Input.PushKey(arrow);
            game.Console.Input.PushKey(arrow);
            game.Tick();
        }
        var held = MapScreen.Read(game.Screen()).You;
        game.Tick(15);
        var after = MapScreen.Read(game.Screen()).You;
        game.Tick(10);

        Assert.Equal(start.Row, held.Row);
        // Multiplying by way makes progress positive in both directions: left from column 30 to
        // column 22 gives (22 - 30) * -1 = 8, which passes the minimum of 6.
        Assert.True((held.Col - start.Col) * way >= 6, $"a held arrow walked from {start} to {held}:\n{game.Screen()}");
        Assert.Equal(start.Row, after.Row);
        // After the key is let go the character may finish the walk already ahead of it, up to
        // MaxAhead + 1 cells; a negative value would mean it turned back.
        Assert.InRange((after.Col - held.Col) * way, 0, MapWalk.MaxAhead + 1);
        Assert.Equal(after, MapScreen.Read(game.Screen()).You);
    }

    [Theory]
    [InlineData(80, 24)]
    [InlineData(120, 50)]
    public void On_a_machine_the_arrow_line_names_the_way_off_and_space_trains_and_counts_for_the_tap_mission(int width, int height)
    {
        using var host = Returning(out var game, width, height);
        Assert.Equal(0, game.TapsCounted());

        // One press walks one cell, so the arrow is pushed again and again until the machine takes
        // the character in.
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

        Assert.Equal(10, game.TapsCounted());
        // The same exercise object and an unchanged gym state show that the ten spaces trained
        // without taking the character off the machine.
        Assert.Same(exercise, DataManager.CurrentExercise);
        Assert.True(CharacterIdleV3.instance!.isGymState);
    }

    /// <summary>
    /// Rows count downwards, so up is -1. A key other than left, right or up falls to the last arm
    /// and is treated as down.
    /// </summary>
    private static (int Rows, int Cols) Way(ConsoleKey arrow) => arrow switch
    {
        ConsoleKey.LeftArrow => (0, -1),
        ConsoleKey.RightArrow => (0, 1),
        ConsoleKey.UpArrow => (-1, 0),
        _ => (1, 0),
    };

    /// <summary>A new profile's first launch, past the coach's first pages to where the tutorial's arrow shows.</summary>
    private GameHost NewPlayerAtTheArrow(out TerminalGame game, int width, int height)
    {
        game = TerminalGame.Launch(Host, width, height);
        game.PassTheFirstPages();
        return game.Host;
    }

    /// <summary>A returning player's launch, waited on until the gym's screen is up with no ad over it.</summary>
    private GameHost Returning(out TerminalGame game, int width = TerminalGame.Width, int height = TerminalGame.Height)
    {
        game = TerminalGame.Returning(Host, DataPath, Coins, width: width, height: height);
        return game.Host;
    }
}
