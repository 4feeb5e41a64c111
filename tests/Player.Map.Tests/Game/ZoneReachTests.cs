using Player.Game;
using Player.Terminal;
using Player.Tests.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// The map keeps its word about the zones: walked to by the arrows, every cell a zone's reach marks takes the
/// character onto the machine, every unmarked cell beside the marks lets it stand, on both sides of the zone; while
/// the game walks the character onto its machine and off again, `@` is drawn only on that way; and on the machine no
/// cell is marked that the walks there did not find in reach.
/// </summary>
public sealed class ZoneReachTests : HostTest
{
    // Refreshes a press or a walk of the game's is watched for.
    private const int Watch = 40;

    // Refreshes the character stands in a cell beside the marks before it counts as let stand there.
    private const int Stand = 2;

    // The most presses a zone's round takes.
    private const int MaxPresses = 400;

    private static readonly (int Rows, int Cols, ConsoleKey Arrow)[] s_ways =
        [(-1, 0, ConsoleKey.UpArrow), (1, 0, ConsoleKey.DownArrow), (0, -1, ConsoleKey.LeftArrow), (0, 1, ConsoleKey.RightArrow)];

    /// <summary>Each zone at both terminal sizes.</summary>
    public static TheoryData<char, int, int> Zones => new()
    {
        { 'A', 120, 50 }, { 'A', 80, 24 }, { 'L', 120, 50 }, { 'L', 80, 24 }, { 'B', 120, 50 }, { 'B', 80, 24 },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void Every_marked_cell_takes_the_character_every_cell_beside_the_marks_lets_it_stand_and_it_is_drawn_on_its_way(char zone, int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 1000, width: width, height: height, pacer: new SlowDrawPacer());
        using var host = game.Host;
        var known = new Dictionary<(int Row, int Col), char>();
        var entered = new HashSet<(int Row, int Col)>();
        var stood = new HashSet<(int Row, int Col)>();
        for (var press = 0; press < MaxPresses; press++)
        {
            var map = Learn(game, known);
            if (Where(known, zone) is not { } letter)
            {
                TowardTheCutRows(game, known, map);
                continue;
            }
            var reach = Reach(known, letter);
            var ring = reach.SelectMany(Beside).Where(c => known.TryGetValue(c, out var s) && s != ZoneReach.Symbol && c != letter).ToHashSet();
            if (ring.Contains(map.You) && !stood.Contains(map.You))
            {
                game.Tick(Stand);
                Assert.False(CharacterIdleV3.instance!.isGymState, $"the unmarked cell {map.You} took the character:\n{game.Screen()}");
                stood.Add(map.You);
            }
            if (s_ways.FirstOrDefault(w => reach.Contains((map.You.Row + w.Rows, map.You.Col + w.Cols)) && !entered.Contains((map.You.Row + w.Rows, map.You.Col + w.Cols))) is { Arrow: not 0 } into)
            {
                var mark = (map.You.Row + into.Rows, map.You.Col + into.Cols);
                Enter(game, into.Arrow, map.You, mark, letter);
                entered.Add(mark);
                Leave(game, letter);
                continue;
            }
            var goals = ring.Where(c => !stood.Contains(c) || s_ways.Any(w => reach.Contains((c.Row + w.Rows, c.Col + w.Cols)) && !entered.Contains((c.Row + w.Rows, c.Col + w.Cols)))).ToHashSet();
            if (goals.Count == 0)
            {
                break;
            }
            if (Toward(known, map, goals, reach, letter) is not { } arrow)
            {
                // What is left lies past people the walk keeps clear of.
                break;
            }
            Walk(game, arrow, map);
        }
        var at = Where(known, zone)!.Value;
        var marks = Reach(known, at);
        Assert.True(entered.SetEquals(marks), $"marks never entered: {string.Join(" ", marks.Except(entered))}; entered, not marks: {string.Join(" ", entered.Except(marks))}\n{game.Screen()}");
        Assert.Contains(entered, c => c.Col < at.Col);
        Assert.Contains(entered, c => c.Col > at.Col);
        var beside = marks.SelectMany(Beside).Where(c => !marks.Contains(c) && c != at).ToHashSet();
        var last = MapScreen.Read(game.Screen());
        Assert.True(beside.All(c => stood.Contains(c) || NearSomeone(known, last, c)), $"cells beside the marks never stood in: {string.Join(" ", beside.Except(stood))}");
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void On_a_machine_the_map_marks_only_cells_whose_reach_the_walks_off_it_found(char zone, int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 1000, width: width, height: height, pacer: new SlowDrawPacer());
        using var host = game.Host;

        // The marks as the map shows them while the arrows walk the character to the zone's nearest mark and in.
        var known = new Dictionary<(int Row, int Col), char>();
        for (var press = 0; press < MaxPresses && !OnTheMachine(game); press++)
        {
            var map = Learn(game, known);
            if (Where(known, zone) is not { } letter)
            {
                TowardTheCutRows(game, known, map);
                continue;
            }
            var reach = Reach(known, letter);
            if (s_ways.FirstOrDefault(w => reach.Contains((map.You.Row + w.Rows, map.You.Col + w.Cols))) is { Arrow: not 0 } into)
            {
                Enter(game, into.Arrow, map.You, (map.You.Row + into.Rows, map.You.Col + into.Cols), letter);
                break;
            }
            var ring = reach.SelectMany(Beside).Where(c => known.GetValueOrDefault(c) == '·').ToHashSet();
            Walk(game, Toward(known, map, ring, reach, letter) ?? throw new Xunit.Sdk.XunitException($"no way to the {zone} zone's marks:\n{map.Screen}"), map);
        }
        Assert.True(OnTheMachine(game), "the zone never took the character:\n" + game.Screen());

        // On the machine no step is to be had: no mark stands where the walks found none, and the zone's own still show.
        for (var refresh = 0; refresh < Watch; refresh++)
        {
            var map = MapScreen.Read(game.Screen());
            var marks = Enumerable.Range(0, map.Cells.Length)
                .SelectMany(row => Enumerable.Range(0, GymMap.Columns).Where(col => map.Cells[row][col] == ZoneReach.Symbol).Select(col => (Row: map.Above + row, Col: col)));
            var unfound = marks.Where(c => known.GetValueOrDefault(c) != ZoneReach.Symbol).ToList();
            Assert.True(unfound.Count == 0, $"on the {zone} machine, marks where no walk found the reach: {string.Join(" ", unfound)}\n{map.Screen}");
            Assert.Contains(Beside(map.You), c => map.Row(c.Row)?[c.Col] == ZoneReach.Symbol);
            game.Tick();
        }
    }

    /// <summary>Reads the map and learns the cells it shows (those who walk or come and go as floor).</summary>
    private static MapScreen Learn(TerminalGame game, Dictionary<(int Row, int Col), char> known)
    {
        var map = MapScreen.Read(game.Screen());
        for (var row = 0; row < map.StillCells.Length; row++)
        {
            for (var col = 0; col < GymMap.Columns; col++)
            {
                // Where `@` stands (a floor cell, or a zone's while it trains), what was seen before stays; so does a
                // mark a walk from next door showed, which a walk from further off need not.
                var symbol = map.StillCells[row][col];
                if (symbol != GymMap.CharacterSymbol && known.GetValueOrDefault((map.Above + row, col)) != ZoneReach.Symbol)
                {
                    known[(map.Above + row, col)] = symbol;
                }
                else
                {
                    known.TryAdd((map.Above + row, col), '·');
                }
            }
        }
        return map;
    }

    /// <summary>Walks up toward the rows the short map cuts above, where the zone lies, clear of every reach.</summary>
    private static void TowardTheCutRows(TerminalGame game, Dictionary<(int Row, int Col), char> known, MapScreen map)
    {
        var marked = known.Where(k => k.Value == ZoneReach.Symbol).Select(k => k.Key).ToHashSet();
        var top = Enumerable.Range(0, GymMap.Columns).Select(c => (map.Above, c)).ToHashSet();
        Walk(game, Toward(known, map, top, marked, map.You) ?? ConsoleKey.UpArrow, map);
    }

    private static (int Row, int Col)? Where(Dictionary<(int Row, int Col), char> known, char symbol) =>
        known.Where(k => k.Value == symbol).Select(k => ((int Row, int Col)?)k.Key).FirstOrDefault();

    /// <summary>The zone's reach: the marked cells joined to its letter, corners included.</summary>
    private static HashSet<(int Row, int Col)> Reach(Dictionary<(int Row, int Col), char> known, (int Row, int Col) letter)
    {
        var reach = new HashSet<(int Row, int Col)>();
        var queue = new Queue<(int Row, int Col)>([letter]);
        while (queue.TryDequeue(out var cell))
        {
            for (var rows = -1; rows <= 1; rows++)
            {
                for (var cols = -1; cols <= 1; cols++)
                {
                    var next = (cell.Row + rows, cell.Col + cols);
                    if (known.GetValueOrDefault(next) == ZoneReach.Symbol && reach.Add(next))
                    {
                        queue.Enqueue(next);
                    }
                }
            }
        }
        return reach;
    }

    private static IEnumerable<(int Row, int Col)> Beside((int Row, int Col) cell) => s_ways.Select(w => (cell.Row + w.Rows, cell.Col + w.Cols));

    /// <summary>
    /// The first arrow of the shortest way over the known floor to one of <paramref name="goals"/>, clear of the marks,
    /// the zones and within a few cells of anyone (whose trigger would take the walk elsewhere); null when none is.
    /// </summary>
    private static ConsoleKey? Toward(Dictionary<(int Row, int Col), char> known, MapScreen map, HashSet<(int Row, int Col)> goals, HashSet<(int Row, int Col)> reach, (int Row, int Col) letter)
    {
        var first = new Dictionary<(int Row, int Col), ConsoleKey>();
        var queue = new Queue<(int Row, int Col)>([map.You]);
        while (queue.TryDequeue(out var cell))
        {
            if (goals.Contains(cell) && cell != map.You)
            {
                return first[cell];
            }
            foreach (var (rows, cols, arrow) in s_ways)
            {
                var next = (Row: cell.Row + rows, Col: cell.Col + cols);
                if (known.GetValueOrDefault(next) == '·' && !reach.Contains(next) && next != letter && !NearSomeone(known, map, next) && !first.ContainsKey(next) && next != map.You)
                {
                    first[next] = first.GetValueOrDefault(cell, arrow);
                    queue.Enqueue(next);
                }
            }
        }
        return null;
    }

    /// <summary>
    /// A cell within three columns of anyone or anything but the floor and the zones' reach, in its row or, but for the
    /// audience (whose trigger is smaller), the next.
    /// </summary>
    private static bool NearSomeone(Dictionary<(int Row, int Col), char> known, MapScreen map, (int Row, int Col) cell)
    {
        for (var row = cell.Row - 1; row <= cell.Row + 1; row++)
        {
            var shown = map.Row(row);
            for (var col = cell.Col - 3; col <= cell.Col + 3; col++)
            {
                var symbol = shown is not null && col >= 0 && col < shown.Length ? shown[col] : known.GetValueOrDefault((row, col), '·');
                if (symbol is not ('·' or ZoneReach.Symbol or GymMap.CharacterSymbol or 'A' or 'L' or 'B') && (row == cell.Row || symbol != GymMap.AudienceSymbol))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Presses <paramref name="arrow"/> toward an unmarked cell: the character walks there and stands, not taken.</summary>
    private static void Walk(TerminalGame game, ConsoleKey arrow, MapScreen before)
    {
        var (rows, cols) = s_ways.Single(w => w.Arrow == arrow) is var w ? (w.Rows, w.Cols) : default;
        var aim = (before.You.Row + rows, before.You.Col + cols);
        game.Type(arrow);
        WatchUntilStill(game);
        var after = MapScreen.Read(game.Screen());
        Assert.False(CharacterIdleV3.instance!.isGymState, $"a press from {before.You} to the unmarked {aim} took the character:\n{after.Screen}");
        Assert.Equal(aim, after.You);
    }

    /// <summary>
    /// Presses <paramref name="arrow"/> from <paramref name="from"/> into the marked <paramref name="mark"/>: the zone takes
    /// the character, and on its way `@` is drawn only between those cells and the zone's.
    /// </summary>
    private static void Enter(TerminalGame game, ConsoleKey arrow, (int Row, int Col) from, (int Row, int Col) mark, (int Row, int Col) letter)
    {
        game.Type(arrow);
        for (var tick = 0; tick < Watch && !OnTheMachine(game); tick++)
        {
            OnTheWay(game, [from, mark, letter], $"walked from {from} into the mark {mark}");
            game.Tick();
        }
        Assert.True(OnTheMachine(game), $"the mark {mark}, walked into from {from}, did not take the character:\n{game.Screen()}");
        Assert.Equal(letter, MapScreen.Read(game.Screen()).You);
    }

    /// <summary>Leaves the machine by its way off; while the game walks the character off, `@` is drawn only on that way.</summary>
    private static void Leave(TerminalGame game, (int Row, int Col) letter)
    {
        game.TickUntil(() => game.KeyShownBeside("EXIT") is not null && AdOverlay.Current(game.Host) is null, what: "the machine's way off");
        game.PressShown("EXIT");
        var drawn = new List<(int Row, int Col)> { letter };
        for (var tick = 0; tick < Watch && CharacterIdleV3.instance!.CurrentState is not IdleMotionFiniteState; tick++)
        {
            if (AdOverlay.Current(game.Host) is not null)
            {
                game.Type(KeyMap.CloseAdKey);
            }
            drawn.Add(MapScreen.Read(game.Screen()).You);
            game.Tick();
        }
        WatchUntilStill(game);
        drawn.Add(MapScreen.Read(game.Screen()).You);
        OnTheWay(game, [letter, drawn[^1]], "walked off the machine", drawn);
        Assert.False(CharacterIdleV3.instance!.isGymState, "the way off left the character on its machine:\n" + game.Screen());
    }

    /// <summary>Fails when `@` is drawn outside the cells that <paramref name="ends"/> span (each of <paramref name="drawn"/>, or where it is drawn now).</summary>
    private static void OnTheWay(TerminalGame game, (int Row, int Col)[] ends, string what, IEnumerable<(int Row, int Col)>? drawn = null)
    {
        var (top, bottom) = (ends.Min(e => e.Row), ends.Max(e => e.Row));
        var (left, right) = (ends.Min(e => e.Col), ends.Max(e => e.Col));
        foreach (var at in drawn ?? [MapScreen.Read(game.Screen()).You])
        {
            Assert.True(at.Row >= top && at.Row <= bottom && at.Col >= left && at.Col <= right, $"{what}, @ was drawn at {at}, off its way ({string.Join(" ", ends)}):\n{game.Screen()}");
        }
    }

    private static bool OnTheMachine(TerminalGame game) => CharacterIdleV3.instance!.isGymState && AdOverlay.Current(game.Host) is null;

    /// <summary>Ticks until the character has stood still for a few refreshes, its walk over.</summary>
    private static void WatchUntilStill(TerminalGame game)
    {
        var last = CharacterIdleV3.instance!.Transform.Position;
        for (int tick = 0, still = 0; tick < Watch && still < 2 && !CharacterIdleV3.instance.isGymState; tick++)
        {
            game.Tick();
            var at = CharacterIdleV3.instance.Transform.Position;
            still = at == last ? still + 1 : 0;
            last = at;
        }
    }
}
