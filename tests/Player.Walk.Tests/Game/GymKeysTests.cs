/*
 * Plays the gym by typed keys and checks the outcome mostly on the map parsed from the screen, so
 * a walk is measured in map cells, not world units. Each test launches a game through one of two
 * helpers, one for a new profile and one for a returning player, which hand out the game and
 * return its host for the test to dispose. It then reads a starting cell, types arrows or space,
 * ticks until the walk has had time to finish, and reads the map again. Way turns an arrow into
 * the row and column step the expected cell is computed from.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Platform.Runtime;
using Player.Game;
using Player.Terminal;
using Player.Tests.Terminal;

namespace Player.Tests.Game;

/// <summary>A returning player walks the gym with the arrows by the map and trains with space, reading only the screen.</summary>
public sealed partial class GymKeysTests : HostTest
{
    private const int Coins = 100_000;

    /// <summary>
    /// New profile or not, the terminal's width and height, the arrow.
    /// </summary>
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
        // Both branches assign the same out variable, so game is set whichever profile is
        // launched.
        using var host = newPlayer ? NewPlayerAtTheArrow(out var game, width, height) : Returning(out game, width, height);
        var (rows, cols) = Way(arrow);
        var start = MapScreen.Read(game.Screen()).You;

        for (var press = 1; press <= 2; press++)
        {
            game.Type(arrow);
            game.Tick(15);
            // The expected cell is counted from the start, not from the last press, so an error
            // cannot cancel out unseen: left from (10, 20) must give (10, 19), then (10, 18).
            Assert.True((start.Row + (press * rows), start.Col + (press * cols)) == MapScreen.Read(game.Screen()).You, $"press {press} from {start}:\n{game.Screen()}");
        }
        // A cell is coarser than a position, so exact equality after ten more ticks shows the
        // character has stopped rather than still drifting inside its cell.
        var stood = CharacterIdleV3.instance!.Transform.Position;
        game.Tick(10);
        Assert.Equal(stood, CharacterIdleV3.instance!.Transform.Position);
    }

    [Theory]
    [InlineData(false, 80, 24)]
    [InlineData(true, 80, 24)]
    [InlineData(false, 120, 50)]
    public void Each_up_press_walks_one_row_of_the_gym_and_one_shown_row_or_a_short_map_scrolls_by_that_row(bool newPlayer, int width, int height)
    {
        using var host = newPlayer ? NewPlayerAtTheArrow(out var game, width, height) : Returning(out game, width, height);

        // Eight columns left, clear of the leg machine straight up, then up toward the audience's row.
        for (var press = 0; press < 8; press++)
        {
            game.Type(ConsoleKey.LeftArrow);
            game.Tick(5);
        }
        game.Tick(10);
        var before = MapScreen.Read(game.Screen());
        for (var press = 1; press <= 5; press++)
        {
            game.Type(ConsoleKey.UpArrow);
            game.Tick(15);
            var after = MapScreen.Read(game.Screen());
            // You.Row counts rows of the whole gym and Above those cut off over the shown part;
            // gym row 12 with 4 cut is shown row 8.
            var shown = (Before: before.You.Row - before.Above, After: after.You.Row - after.Above);
            Assert.True(after.You == (before.You.Row - 1, before.You.Col), $"press {press} from {before.You}:\n{after.Screen}");
            // Either the character moves up a shown row, or the map scrolls by one and keeps it at
            // shown row 1: gym row 12 with 11 cut becomes 11 with 10 cut.
            Assert.True(shown.After == shown.Before - 1 || (after.Above == before.Above - 1 && shown.After == 1), $"press {press} {shown}:\n{after.Screen}");
            Assert.Equal(before.Rows, after.Rows);
            Assert.Equal(height < 50, after.BottomEdge.Contains("rows cut: ", StringComparison.Ordinal));
            // Comparing each press with the one before lets scrolling begin at any press.
            before = after;
        }
    }

    /// <summary>
    /// Sideways arrows only: the test uses just the column step, which is 0 for up and down.
    /// </summary>
    public static TheoryData<bool, int, int, ConsoleKey> Spaced => new()
    {
        { false, 120, 50, ConsoleKey.LeftArrow },
        { false, 80, 24, ConsoleKey.RightArrow },
        { true, 80, 24, ConsoleKey.LeftArrow },
        { true, 120, 50, ConsoleKey.RightArrow },
    };

    [Theory]
    [MemberData(nameof(Spaced))]
    public void Ten_arrow_presses_a_third_to_half_a_second_apart_walk_exactly_ten_cells_on_refreshes_slowed_by_the_draw(bool newPlayer, int width, int height, ConsoleKey arrow)
    {
        using var host = newPlayer ? NewPlayerAtTheArrow(out var game, width, height, new SlowDrawPacer()) : Returning(out game, width, height, new SlowDrawPacer());
        var way = Way(arrow).Cols;
        var start = MapScreen.Read(game.Screen()).You;

        double[] gaps = [0.3, 0.45, 0.6, 0.35, 0.5, 0.4, 0.55, 0.3, 0.6];
        // The running sum turns nine gaps into ten press times in seconds, starting at 0: 0, 0.3,
        // 0.75, 1.35 and so on to 4.05.
        game.TypeAt(arrow, gaps.Aggregate(new List<double> { 0 }, (times, gap) => [.. times, times[^1] + gap]), after: 1.5);

        Assert.Equal((start.Row, start.Col + (10 * way)), MapScreen.Read(game.Screen()).You);
    }

    [Theory]
    [InlineData(ConsoleKey.LeftArrow, 120, 50)]
    [InlineData(ConsoleKey.RightArrow, 80, 24)]
    public void A_held_arrow_walks_on_along_its_row_and_stops_a_cell_or_two_after_its_repeats_stop(ConsoleKey arrow, int width, int height)
    {
        using var host = Returning(out var game, width, height, new SlowDrawPacer());
        var way = Way(arrow).Cols;
        var start = MapScreen.Read(game.Screen()).You;

        // A held key: the press, then after the terminal's delay a repeat every 40 ms for a second and a half.
        game.TypeAt(arrow, Enumerable.Range(0, 38).Select(i => i == 0 ? 0 : 0.5 + (0.04 * i)), after: 0);
        // Read right after the last repeat, at 1.98 s, when the character may still be walking.
        var held = MapScreen.Read(game.Screen()).You;
        game.Tick(30);
        var after = MapScreen.Read(game.Screen()).You;
        game.Tick(10);

        Assert.Equal(start.Row, held.Row);
        // Multiplying by the way makes the distance positive in both directions: from column 40
        // left to 30 is -10 * -1 = 10.
        Assert.True((held.Col - start.Col) * way >= 8, $"a held arrow walked from {start} to {held}:\n{game.Screen()}");
        Assert.Equal(start.Row, after.Row);
        // The lower bound of 0 also rules out a step back once the key is released.
        Assert.InRange((after.Col - held.Col) * way, 0, MapWalk.MaxAhead);
        Assert.Equal(after, MapScreen.Read(game.Screen()).You);
    }

    [Theory]
    [InlineData(80, 24)]
    [InlineData(120, 50)]
    public void On_a_machine_the_arrow_line_names_the_way_off_and_space_trains_and_counts_for_the_tap_mission(int width, int height)
    {
        using var host = Returning(out var game, width, height);
        // A zero count here means the ten counted at the end come from the presses below.
        Assert.Equal(0, game.TapsCounted());

        game.TickUntil(() => CharacterIdleV3.instance!.isGymState, () => game.Console.Input.PushKey(ConsoleKey.UpArrow), "the leg machine");
        game.TickUntil(() => game.KeyShownBeside("EXIT") is not null, what: "the machine's way off");
        game.Tick(10);
        // The key is taken from the screen, so the arrow line has to name the same one the EXIT
        // control shows.
        var exit = game.KeyShownBeside("EXIT")!;
        Assert.Contains($"arrows do not walk on a machine; press {exit} (EXIT) to leave it", game.Screen());

        var exercise = DataManager.CurrentExercise;
        for (var i = 0; i < 10; i++)
        {
            game.Type(ConsoleKey.Spacebar);
        }
        game.Tick(10);

        Assert.Equal(10, game.TapsCounted());
        // Same object, not merely an equal one: space must neither leave the machine nor switch
        // the exercise.
        Assert.Same(exercise, DataManager.CurrentExercise);
        Assert.True(CharacterIdleV3.instance!.isGymState);
    }

    /// <summary>
    /// Rows grow downward, so up is -1. Any key other than the first three counts as down.
    /// </summary>
    private static (int Rows, int Cols) Way(ConsoleKey arrow) => arrow switch
    {
        ConsoleKey.LeftArrow => (0, -1),
        ConsoleKey.RightArrow => (0, 1),
        ConsoleKey.UpArrow => (-1, 0),
        _ => (1, 0),
    };

    /// <summary>A new profile's first launch, past the coach's first pages to where the tutorial's arrow shows.</summary>
    private GameHost NewPlayerAtTheArrow(out TerminalGame game, int width, int height, IFramePacer? pacer = null)
    {
        game = TerminalGame.Launch(Host, width, height, pacer);
        game.PassTheFirstPages();
        return game.Host;
    }

    /// <summary>A returning player's launch, waited on until the gym's screen is up with no ad over it.</summary>
    private GameHost Returning(out TerminalGame game, int width = TerminalGame.Width, int height = TerminalGame.Height, IFramePacer? pacer = null)
    {
        game = TerminalGame.Returning(Host, DataPath, Coins, width: width, height: height, pacer: pacer);
        // The game's own host is returned, so the caller's using disposes the one the game runs
        // in.
        return game.Host;
    }
}
