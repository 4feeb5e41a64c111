using Player.Game;
using Player.Terminal;
using Player.Tests.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// The walk reads true on refreshes slowed by the draw: a press ends in the next cell, `@` is drawn moving only the
/// way pressed on its way there, the short map's window moves a row at a time as `@` does, and a zone takes the
/// character onto its machine exactly when the press ends in a cell the map marks as its reach.
/// </summary>
public sealed class WalkTests : HostTest
{
    // Refreshes a press is watched for: over a game second.
    private const int Watch = 25;

    // Presses each way in a row, each watched on its own.
    private const int Presses = 2;

    [Theory]
    [InlineData(0, true, 120, 50)]
    [InlineData(0, true, 80, 24)]
    [InlineData(11, false, 120, 50)]
    [InlineData(11, false, 80, 24)]
    public void Each_press_ends_in_the_next_cell_and_a_zone_takes_the_character_only_from_its_marked_reach(int left, bool onAMachine, int width, int height)
    {
        // Straight up from the start stands the leg machine; eleven columns left, the way up passes right of the arm machine.
        var game = TerminalGame.Returning(Host, DataPath, 1000, width: width, height: height, pacer: new SlowDrawPacer());
        using var host = game.Host;
        foreach (var arrow in Enumerable.Repeat(ConsoleKey.LeftArrow, left).Concat(Enumerable.Repeat(ConsoleKey.UpArrow, 5)))
        {
            var (before, aim, reach) = Aim(game, arrow);
            var after = Press(game, arrow, (last, map) =>
                Assert.True(map.Cells.Length != last.Cells.Length || Math.Abs(map.Above - last.Above) <= Math.Abs(map.You.Row - last.You.Row), $"the window moved from {last.Above} to {map.Above} above as @ went {last.You} to {map.You}:\n{map.Screen}"));
            Assert.True(reach == CharacterIdleV3.instance!.isGymState, $"a press from {before.You} to {aim} (reach: {reach}):\n{after.Screen}");
            if (reach)
            {
                Assert.True(onAMachine, $"a press into the reach at {aim}:\n{before.Screen}");
                return;
            }
            Assert.Equal(aim, after.You);
        }
        Assert.False(onAMachine, "five presses up never reached a machine:\n" + game.Screen());
    }

    [Theory]
    [InlineData(ConsoleKey.UpArrow, 120, 50)]
    [InlineData(ConsoleKey.UpArrow, 80, 24)]
    [InlineData(ConsoleKey.LeftArrow, 120, 50)]
    [InlineData(ConsoleKey.LeftArrow, 80, 24)]
    [InlineData(ConsoleKey.RightArrow, 120, 50)]
    [InlineData(ConsoleKey.RightArrow, 80, 24)]
    [InlineData(ConsoleKey.LeftArrow, 120, 50, 40)]
    [InlineData(ConsoleKey.LeftArrow, 80, 24, 40)]
    [InlineData(ConsoleKey.RightArrow, 120, 50, 40)]
    [InlineData(ConsoleKey.RightArrow, 80, 24, 40)]
    public void A_press_draws_the_character_moving_only_its_way_until_it_stands_in_the_next_cell(ConsoleKey arrow, int width, int height, int drawMs = 0)
    {
        // The slow draw's times vary; on the real pacer every draw takes the same time.
        IFramePacer pacer = drawMs > 0 ? new SlowScreenPacer(TimeSpan.FromMilliseconds(drawMs)) : new SlowDrawPacer();
        var game = TerminalGame.Returning(Host, DataPath, 1000, width: width, height: height, pacer: pacer);
        using var host = game.Host;
        for (var press = 0; press < Presses; press++)
        {
            var (before, aim, _) = Aim(game, arrow);
            var after = Press(game, arrow, (last, map) =>
                Assert.True(map.You == last.You || map.You == aim, $"after a press from {before.You} to {aim}, drawn at {map.You}:\n{map.Screen}"));
            Assert.Equal(aim, after.You);
        }
    }

    /// <summary>The map before a press of <paramref name="arrow"/>, the cell it aims at, and whether a zone's reach holds that cell.</summary>
    private static (MapScreen Before, (int Row, int Col) Aim, bool Reach) Aim(TerminalGame game, ConsoleKey arrow)
    {
        var before = MapScreen.Read(game.Screen());
        var (rows, cols) = arrow switch
        {
            ConsoleKey.UpArrow => (-1, 0),
            ConsoleKey.RightArrow => (0, 1),
            _ => (0, -1),
        };
        var aim = (before.You.Row + rows, before.You.Col + cols);
        return (before, aim, before.Row(aim.Item1) is { } row && row[aim.Item2] == ZoneReach.Symbol);
    }

    /// <summary>Presses <paramref name="arrow"/> and watches each refresh's map with <paramref name="look"/> (the map before it and now) until a machine takes the character or the watch ends.</summary>
    private static MapScreen Press(TerminalGame game, ConsoleKey arrow, Action<MapScreen, MapScreen> look)
    {
        var last = MapScreen.Read(game.Screen());
        game.Type(arrow);
        for (var tick = 0; tick < Watch && !CharacterIdleV3.instance!.isGymState; tick++)
        {
            var map = MapScreen.Read(game.Screen());
            look(last, map);
            last = map;
            game.Tick();
        }
        return MapScreen.Read(game.Screen());
    }
}
