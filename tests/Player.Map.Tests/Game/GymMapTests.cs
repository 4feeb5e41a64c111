using System.Text.RegularExpressions;
using Platform.Runtime;
using Player.Game;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// The gym map as a returning player sees it: every zone, person and the character drawn in their rows of the gym, the
/// same rows at every size (a short terminal shows those around the character and says which it cuts), a box that
/// holds still while only people walk and come, and a legend of fixed rows that names every mark the box shows.
/// </summary>
public sealed partial class GymMapTests : HostTest
{
    // Every mark that stands still in the shipped gym: the zones, the people who stand, the chest and the restroom.
    private const string StillMarks = "ALBCFM$W";

    [Theory]
    [InlineData(80, 24, 7)]
    [InlineData(120, 50, 17)]
    public void The_map_shows_every_mark_or_names_it_in_the_cut_rows_and_holds_still_with_its_legend_while_people_come_and_walk(int width, int height, int rows)
    {
        var game = TerminalGame.Returning(Host, DataPath, 1000, width: width, height: height);
        using var host = game.Host;
        var first = MapScreen.Read(game.Screen());
        Assert.Equal(rows, first.Cells.Length);
        Assert.Equal(GymMap.LegendRows, first.Legend.Length);
        Assert.Contains("C coach: slap fight  F MMA fight  D date  M mission  o audience", first.Legend[1]);
        var named = LegendEntry().Matches(string.Join('\n', first.Legend)).Select(m => m.Groups[1].Value[0]).ToHashSet();

        // Four game seconds: the date walks her round and the audience comes and goes.
        for (var i = 0; i < 40; i++)
        {
            var map = MapScreen.Read(game.Screen());
            var seen = string.Concat(map.Cells) + map.BottomEdge;
            foreach (var symbol in StillMarks + "@D")
            {
                Assert.True(seen.Contains(symbol, StringComparison.Ordinal), $"'{symbol}' is not on the map:\n{map.Screen}");
            }
            var unnamed = string.Concat(map.Cells).Where(c => c != '·' && !named.Contains(c)).ToList();
            Assert.True(unnamed.Count == 0, $"the legend does not name '{string.Concat(unnamed)}':\n{map.Screen}");
            Assert.Equal(first.StillCells, map.StillCells);
            Assert.Equal(first.Legend, map.Legend);
            Assert.Equal((first.Top, first.Above, first.Below), (map.Top, map.Above, map.Below));
            game.Tick();
        }
    }

    [Fact]
    public void At_80x24_the_map_shows_the_gyms_rows_as_120x50_shows_them_says_how_many_it_cuts_and_walking_down_brings_the_chest_in()
    {
        var tall = TerminalGame.Returning(Host, DataPath, 1000, width: 120, height: 50);
        var whole = MapScreen.Read(tall.Screen());
        tall.Type(Player.Terminal.KeyMap.QuitKey);
        tall.Host.Dispose();
        Assert.Equal(0, whole.Above + whole.Below);
        Assert.DoesNotContain("rows cut", whole.Screen);

        var game = TerminalGame.LaunchInGym(new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 }), 80, 24);
        using var host = game.Host;
        var map = MapScreen.Read(game.Screen());
        Assert.Equal(whole.Rows, map.Rows);
        Assert.True(map.Above > 0 && map.Below > 0, map.Screen);
        Assert.Matches($@"└─ rows cut: {map.Above} above \([^)]*\), {map.Below} below \([^)]*\) ─+┘ down", map.BottomEdge);
        Assert.Equal(whole.You, map.You);
        Assert.Equal(whole.StillCells[map.Above..(map.Above + map.Cells.Length)], map.StillCells);

        // The chest lies below the window: each Down press walks one row of the gym, the window following, until it shows.
        var chest = whole.Find('$');
        Assert.Null(map.Where('$'));
        Assert.Contains("$", map.BottomEdge);
        while (map.Where('$') is null)
        {
            var from = map.You;
            game.Type(ConsoleKey.DownArrow);
            game.Tick(15);
            map = MapScreen.Read(game.Screen());
            Assert.True(map.You == (from.Row + 1, from.Col), $"a press from {from}:\n{map.Screen}");
        }
        Assert.Equal(chest, map.Find('$'));
        for (var row = map.You.Row + 1; row <= chest.Row; row++)
        {
            Assert.Equal(Still(whole.Row(row)!), Still(map.Row(row)!));
        }
    }

    [Theory]
    [InlineData(true, 80, 24)]
    [InlineData(true, 120, 50)]
    [InlineData(false, 80, 24)]
    [InlineData(false, 120, 50)]
    public void On_a_machine_the_character_stands_in_its_zones_cell(bool newPlayer, int width, int height)
    {
        // The newcomer follows the arrow line to the arm machine; straight up from where a returning player starts
        // stands the leg machine.
        var game = TerminalGame.NewOrReturning(newPlayer, Host, DataPath, 1000, width, height);
        using var host = game.Host;
        var zone = newPlayer ? 'A' : 'L';

        // The zone's cell as the map last showed it on the way (a short terminal shows it once the walk comes near).
        (int Row, int Col)? at = null;
        var turn = 0;
        game.TickUntil(
            () => CharacterIdleV3.instance!.isGymState,
            () =>
            {
                var screen = game.Screen();
                at = MapScreen.Read(screen).Where(zone) ?? at;
                game.Console.Input.PushKey(TerminalGame.ArrowToTarget(screen, turn++) ?? ConsoleKey.UpArrow);
            },
            "the machine");
        game.Tick(10);

        var map = MapScreen.Read(game.Screen());
        Assert.Contains("arrows do not walk on a machine", map.Edge);
        Assert.NotNull(at);
        Assert.Equal(at, map.You);
    }

    [Theory]
    [InlineData(80, 24)]
    [InlineData(120, 50)]
    public void As_the_tutorial_hides_the_zones_again_under_the_character_on_its_machine_it_is_drawn_from_the_machines_cell_on_its_way_off(int width, int height)
    {
        // One frame a refresh, so every frame is drawn; the coach sends the newcomer off the arm machine by its EXIT.
        var game = TerminalGame.Launch(Host, width, height, new Terminal.StepPacer(1));
        game.PassTheFirstPages();
        game.FollowTheCoachUntil(() => game.KeyShownBeside("EXIT") is not null, "the machine's way off");
        var machine = MapScreen.Read(game.Screen()).You;

        game.PressShown("EXIT");
        var drawn = new List<MapScreen>();
        game.TickUntil(() => CharacterIdleV3.instance!.CurrentState is IdleMotionFiniteState, () => drawn.Add(MapScreen.Read(game.Screen())), "the walk off the machine");
        drawn.Add(MapScreen.Read(game.Screen()));

        // The press hides the zones as the character gets up: it is drawn in the machine's cell still, then walking off.
        var hidden = drawn.Find(m => m.Legend[0].StartsWith("a arm (hidden for now)", StringComparison.Ordinal));
        Assert.NotNull(hidden);
        Assert.Equal(machine, hidden.You);
        var off = drawn[^1].You;
        Assert.True(off.Row > machine.Row, drawn[^1].Screen);
        foreach (var map in drawn)
        {
            Assert.True(map.You.Col == machine.Col && map.You.Row >= machine.Row && map.You.Row <= off.Row, $"@ drawn at {map.You}, off the way from {machine} to {off}:\n{map.Screen}");
        }
    }

    [Theory]
    [InlineData(NPCType.Date, 80, 24, "I'm waiting for you, baby!?!")]
    [InlineData(NPCType.Date, 120, 50, "I'm waiting for you, baby!?!")]
    [InlineData(NPCType.MMA, 80, 24, "mma")]
    [InlineData(NPCType.Mission, 120, 50, "MISSION")]
    public void After_the_tutorial_the_arrows_alone_bring_the_character_to_a_person_by_its_mark_and_its_offer_shows(NPCType kind, int width, int height, string offer)
    {
        var game = TerminalGame.Launch(Host, width, height);
        game.PlayTheTutorial();
        var mark = MapPeople.SymbolOf(kind);

        // One press at a time, as a player reading the map steps: toward the mark, or toward the cut rows that hold it.
        var ticks = 0;
        game.TickUntil(
            () => ScreenLister.OnTop(game.App.Sections).Count > 0,
            () =>
            {
                if (ticks++ % 4 == 0)
                {
                    game.Console.Input.PushKey(MapStep.Toward(MapScreen.Read(game.Screen()), mark));
                }
            },
            $"an offer on meeting '{mark}'");
        game.Tick(10);

        var screen = game.Screen();
        Assert.Contains(offer, screen);
        Assert.True(screen.IndexOf(offer, StringComparison.Ordinal) < screen.IndexOf("scene", StringComparison.Ordinal), screen);
        Assert.Contains(ScreenLister.OnTop(game.App.Sections)[0].Entries, e => e.Control is not null && game.App.Keys.KeyOf(e.Control) is not null);
    }

    [Theory]
    [InlineData(0.199f, 0.201f)]
    [InlineData(-0.4f, 0.3f)]
    [InlineData(0f, -0.001f)]
    public void The_arrow_line_reads_the_way_off_the_cells_so_a_jitter_inside_them_changes_nothing(float x, float jittered)
    {
        // Cells of 0.78 m across and 2.5 m up and down; the character stands in column 25, the target a metre right
        // of it in column 26, six metres up.
        var grid = new MapGrid(-20f, 30f, -16f, 14f, 12);
        var target = new System.Numerics.Vector3(1.2f, 0f, 8f);

        var still = GymMap.Direction(grid, new System.Numerics.Vector3(x, 0.5f, 2f), target);
        var moved = GymMap.Direction(grid, new System.Numerics.Vector3(jittered, 0.5f, 2.01f), target);

        Assert.Equal(still, moved);
        Assert.Equal("arrow: the target is 5 m away, up and right (arrow keys)", still);
    }

    private static string Still(string row) => row.Replace(GymMap.CharacterSymbol, '·');

    // "A arm: ...", "F MMA fight": a symbol, a space and a word, at the start of a legend row or after the gap.
    [GeneratedRegex(@"(?:^|  )(\S) [A-Za-z]", RegexOptions.Multiline)]
    private static partial Regex LegendEntry();
}
