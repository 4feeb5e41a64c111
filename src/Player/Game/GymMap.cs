using System.Globalization;
using System.Numerics;
using Platform.Runtime;
using Player.Terminal;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Game;

/// <summary>
/// The gym from above, forward (the joystick's up) at the top, in cells of <see cref="RowMetres"/> up and down: the
/// exercise zones with their exercise and level (lower case while the tutorial still hides their area), the
/// character, the people by what they offer, the audience, the chest, the restroom, the tutorial arrow's target and
/// the cells from which a zone takes the character onto its machine, under a legend of fixed rows; in the box's top edge, how far and which way the arrow points or why the arrows rest.
/// A room too short for every row shows the rows around the character, and the box's bottom edge says which are cut.
/// </summary>
internal static class GymMap
{
    /// <summary>The map's width in cells.</summary>
    public const int Columns = 64;

    /// <summary>A map row's height on the floor, in metres, whatever the room.</summary>
    public const float RowMetres = 2.5f;

    /// <summary>The fewest rows the map shows.</summary>
    public const int MinRows = 3;

    /// <summary>The fewest rows the map shows while nothing lies on top of it, so the arrows have rows to walk by.</summary>
    public const int OpenRows = 5;

    /// <summary>The legend's rows, whatever stands or walks where.</summary>
    public const int LegendRows = 3;

    /// <summary>The character's symbol.</summary>
    public const char CharacterSymbol = '@';

    /// <summary>The coach, who sends the player to the slap fights.</summary>
    public const char CoachSymbol = 'C';

    /// <summary>One of the audience, who come and go.</summary>
    public const char AudienceSymbol = 'o';

    /// <summary>The tutorial arrow's target: drawn in its cell, or on both sides of what stands there.</summary>
    public const char TargetSymbol = '*';

    /// <summary>The colour of the tutorial arrow's target and of what it lights.</summary>
    public const string TargetColour = "black on yellow";

    private const float Margin = 2f;

    // How far from a machine's spot the character's drawing starts to shift to its zone's mark, in metres: beyond the
    // step between them, so the drawing keeps moving the character's way.
    private const float MachineApproach = 2.5f;
    private const int BoxBorderRows = 2;
    private const string LegendGap = "  ";
    private const string AudienceColour = "grey";

    private static readonly MapMark s_reach = new(Vector3.Zero, ZoneReach.Symbol, ZoneReach.Colour, "a zone's reach");

    // The legend's last row: every kind of mark that is neither a zone nor a person, whether or not it is on the map now.
    private static readonly (char Symbol, string Colour, string Name)[] s_kinds =
    [
        (CharacterSymbol, "aqua bold", "you"), ('$', "gold1", "chest: coins"), ('W', "magenta", "restroom"),
        (TargetSymbol, TargetColour, "arrow's target"), (ZoneReach.Symbol, ZoneReach.Colour, "a zone's reach"),
    ];

    /// <summary>
    /// What the map shows at the game's current frame, read from the game once for every room it is drawn in: the grid,
    /// the box of its cells, the character's row, the arrow's way and the legend. Null when there is no gym character to
    /// draw around.
    /// </summary>
    public static MapSight? Look()
    {
        if (!Platform.Runtime.Object.Exists(CharacterIdleV3.instance) || !CharacterIdleV3.instance!.GameObject.ActiveInHierarchy)
        {
            return null;
        }
        var character = CharacterIdleV3.instance.Transform.Position;
        var marks = Marks(character);
        var grid = Frame(marks);
        var you = marks.Single(m => m.Symbol == CharacterSymbol).Position;
        var target = marks.FirstOrDefault(m => m.Symbol == TargetSymbol);
        var way = target is null ? null : Direction(grid, you, target.Position);
        return new MapSight(grid, new MapBox(Place(marks, grid, character)), grid.DrawnCellOf(you).Row, way, Legend());
    }

    /// <summary>
    /// The map of <paramref name="sight"/> in at most <paramref name="room"/>: the box, with <paramref name="headline"/>
    /// (or else the arrow's way) in its top edge, and the legend; the box shows as many of its rows as the room leaves,
    /// at least <paramref name="fewest"/>, those <paramref name="window"/> keeps around the character.
    /// </summary>
    public static IRenderable Render(MapSight sight, Size room, MapWindow window, int fewest, string? headline = null)
    {
        ArgumentNullException.ThrowIfNull(sight);
        ArgumentNullException.ThrowIfNull(window);
        var (first, count) = window.Follow(sight.Grid.Rows, Math.Max(fewest, room.Height - BoxBorderRows - LegendRows), sight.Row);
        // Each row its own markup: most rows come back unchanged from one frame to the next.
        var lines = sight.Box.Render(first, count, headline ?? sight.Way).Select(r => (IRenderable)new CachedMarkup(r)).ToList();
        lines.AddRange(sight.Legend.Select(l => new OneLine(l)));
        return new Stacked(lines);
    }

    /// <summary>The marks on the map, in the order they are drawn: what comes later covers what stands in its cell.</summary>
    public static List<MapMark> Marks(Vector3 character)
    {
        var marks = new List<MapMark>();
        marks.AddRange(Platform.Runtime.Object.FindObjectsOfType<AudienceInIdle>().Select(a =>
            new MapMark(a.Transform.Position, AudienceSymbol, AudienceColour, "audience", Walks: true)));
        marks.AddRange(MapPeople.Marks());
        marks.AddRange(Platform.Runtime.Object.FindObjectsOfType<ChestController>().Select(c =>
            new MapMark(c.Transform.Position, '$', "gold1", "chest")));
        if (Platform.Runtime.Object.Exists(BoyRestroom.instance) && BoyRestroom.instance!.GameObject.ActiveInHierarchy)
        {
            marks.Add(new MapMark(BoyRestroom.instance.Transform.Position, 'W', "magenta", "restroom"));
        }
        var zones = Zones().ToList();
        marks.AddRange(zones);
        marks.Add(new MapMark(Standing(character), CharacterSymbol, "aqua bold", "you", Walks: true));
        if (Target() is { } target)
        {
            marks.Add(new MapMark(target, TargetSymbol, TargetColour, "arrow's target", Walks: true));
        }
        return marks;
    }

    /// <summary>Where the tutorial arrow points, or null while it is hidden.</summary>
    public static Vector3? Target() =>
        IndicatorHelper.instance is { container.ActiveInHierarchy: true, tfIndicator: { } indicator } ? indicator.Position : null;

    /// <summary>
    /// How far and which way a point lies from the character, read off the map's cells (so it holds while both stay in
    /// their cells): the rows and columns between them give the ways, their cells' middles the metres.
    /// </summary>
    public static string Direction(MapGrid grid, Vector3 from, Vector3 to)
    {
        var (fromRow, fromCol) = grid.CellOf(from);
        var (toRow, toCol) = grid.CellOf(to);
        if ((fromRow, fromCol) == (toRow, toCol))
        {
            return "you are at the arrow's target";
        }
        var ways = new List<string>();
        if (toRow != fromRow)
        {
            ways.Add(toRow < fromRow ? "up" : "down");
        }
        if (toCol != fromCol)
        {
            ways.Add(toCol > fromCol ? "right" : "left");
        }
        var metres = Vector2.Distance(grid.Centre(fromRow, fromCol), grid.Centre(toRow, toCol));
        return string.Create(CultureInfo.InvariantCulture, $"arrow: the target is {metres:0} m away, {string.Join(" and ", ways)} (arrow keys)");
    }

    /// <summary>
    /// Where the character is drawn: on a machine, at its zone's mark (it trains at the machine's spot, a step from the
    /// zone's middle, which may lie across a row's edge), whether the tutorial shows the zone or hides it; while the
    /// game walks it onto the machine or off, shifted toward the mark the nearer it is to the spot, so it is drawn
    /// moving its way into the zone's cell and out of it; else where it stands.
    /// </summary>
    private static Vector3 Standing(Vector3 character)
    {
        if (!OnAMachine())
        {
            return character;
        }
        if (GymZones.All().Where(z => z.point is not null).MinBy(z => Vector3.DistanceSquared(z.point!.Position, character)) is not { } zone)
        {
            return character;
        }
        var near = 1f - Math.Clamp(Vector3.Distance(zone.point!.Position, character) / MachineApproach, 0f, 1f);
        return character + ((zone.Transform.Position - zone.point.Position) * near);
    }

    /// <summary>True while the character is on a machine or the game walks it onto one or off: no arrow walks it then.</summary>
    private static bool OnAMachine() =>
        CharacterIdleV3.instance is { } walker && (walker.isGymState || walker.CurrentState == walker.movetoState);

    private static IEnumerable<MapMark> Zones()
    {
        foreach (var zone in GymZones.All())
        {
            var open = zone.GameObject.ActiveInHierarchy;
            var symbol = zone.exType.ToString()[0];
            var exercise = DataManager.ExercisesAsset?.list.FindLast(e => e.isUnlocked && e.exerciseType == zone.exType);
            var what = !open ? " (hidden for now)" : exercise is null ? string.Empty : $": {exercise.name} Lv.{exercise.level}";
            yield return new MapMark(zone.Transform.Position, open ? symbol : char.ToLowerInvariant(symbol), open ? "red bold" : "grey", ScreenLister.Words(zone.exType.ToString()) + what);
        }
    }

    /// <summary>
    /// The box spans what stands still and the places the walkers keep to (the people's rounds, the audience's
    /// spots), so the map holds still while only they move; in rows of <see cref="RowMetres"/> from its top edge down.
    /// </summary>
    private static MapGrid Frame(List<MapMark> marks)
    {
        var audience = AudienceManager.instance?.points.Select(p => p.Position) ?? [];
        var still = marks.Where(m => !m.Walks).Select(m => m.Position).Concat(MapPeople.Rounds()).Concat(audience).ToList();
        var frame = still.Count > 0 ? still : marks.Select(m => m.Position).ToList();
        var top = MathF.Ceiling(frame.Max(p => p.Z) + Margin);
        var rows = (int)MathF.Ceiling((top - MathF.Floor(frame.Min(p => p.Z) - Margin)) / RowMetres);
        return new MapGrid(
            MathF.Floor(frame.Min(p => p.X) - Margin),
            MathF.Ceiling(frame.Max(p => p.X) + Margin),
            top - (rows * RowMetres),
            top,
            rows);
    }

    /// <summary>
    /// Each mark in its cell, later marks over earlier ones. The target lights what stands in its cell and is drawn
    /// beside it on both sides (`*A*`) where only the floor, a person or the audience would be covered. The cells of
    /// the zones' reach that nothing else holds show it.
    /// </summary>
    private static (MapMark? Mark, bool Lit)[,] Place(List<MapMark> marks, MapGrid grid, Vector3 character)
    {
        var cells = new (MapMark? Mark, bool Lit)[grid.Rows, Columns];
        var people = MapPeople.Symbols.Append(AudienceSymbol).ToHashSet();
        foreach (var mark in marks.Where(m => m.Symbol != TargetSymbol))
        {
            var (row, col) = grid.DrawnCellOf(mark.Position);
            cells[row, col] = (mark, false);
        }
        foreach (var target in marks.Where(m => m.Symbol == TargetSymbol))
        {
            var (row, col) = grid.DrawnCellOf(target.Position);
            if (cells[row, col].Mark is not { } under)
            {
                cells[row, col] = (target, true);
                continue;
            }
            cells[row, col] = (under, true);
            foreach (var side in new[] { col - 1, col + 1 })
            {
                if (side is >= 0 and < Columns && (cells[row, side].Mark is null || people.Contains(cells[row, side].Mark!.Symbol)))
                {
                    cells[row, side] = (target, true);
                }
            }
        }
        // On a machine no step is to be had: every cell goes by the body standing in its middle.
        foreach (var (row, col) in ZoneReach.Cells(grid, OnAMachine() ? null : character).Where(c => cells[c.Row, c.Col].Mark is null))
        {
            cells[row, col] = (s_reach, cells[row, col].Lit);
        }
        return cells;
    }

    /// <summary>The legend's rows: the zones; the people and the audience; every other kind of mark. Each is cut to one row.</summary>
    private static string[] Legend()
    {
        var zones = Zones().GroupBy(m => m.Symbol).Select(g => Entry(g.Key, g.First().Colour, g.First().Legend));
        var people = MapPeople.Legend().Append((Symbol: AudienceSymbol, Colour: AudienceColour, Name: "audience")).Select(k => Entry(k.Symbol, k.Colour, k.Name));
        var others = s_kinds.Select(k => Entry(k.Symbol, k.Colour, k.Name));
        return [string.Join(LegendGap, zones), string.Join(LegendGap, people), string.Join(LegendGap, others)];
    }

    private static string Entry(char symbol, string colour, string name) =>
        $"[{colour}]{Markup.Escape(symbol.ToString())}[/] {Markup.Escape(name)}";
}
