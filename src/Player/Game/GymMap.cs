using System.Globalization;
using System.Numerics;
using System.Text;
using Platform.Runtime;
using Player.Terminal;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Game;

/// <summary>
/// The gym from above, forward (the joystick's up) at the top: the exercise zones with their exercise and level (lower
/// case while the tutorial still hides their area), the character, the coach, the people, the chest, the restroom and
/// the tutorial arrow's target, under a legend of two fixed rows; and, in the box's top edge, how far and which way the
/// arrow points or why the arrows rest.
/// </summary>
internal static class GymMap
{
    /// <summary>The map's width in cells.</summary>
    public const int Columns = 64;

    /// <summary>The most rows the map takes.</summary>
    public const int MaxRows = 12;

    /// <summary>The fewest rows the map takes.</summary>
    public const int MinRows = 3;

    /// <summary>The legend's rows, whatever stands or walks where.</summary>
    public const int LegendRows = 2;

    /// <summary>The character's symbol.</summary>
    public const char CharacterSymbol = '@';

    /// <summary>The coach, who sends the player to the slap fights.</summary>
    public const char CoachSymbol = 'C';

    /// <summary>A person of the gym, who may walk about.</summary>
    public const char PersonSymbol = 'n';

    /// <summary>One of the audience, who come and go.</summary>
    public const char AudienceSymbol = 'o';

    /// <summary>The tutorial arrow's target: drawn in its cell, or on both sides of what stands there.</summary>
    public const char TargetSymbol = '*';

    private const float Margin = 2f;
    private const int BoxBorderRows = 2;
    private const string LegendGap = "  ";
    private const string TargetColour = "black on yellow";

    // The legend's second row: every kind of mark that is not a zone, whether or not it is on the map now.
    private static readonly (char Symbol, string Colour, string Name)[] s_kinds =
    [
        (CharacterSymbol, "aqua bold", "you"), (CoachSymbol, "green bold", "coach"), (PersonSymbol, "green", "person"),
        (AudienceSymbol, "grey", "audience"), ('$', "gold1", "chest"), ('W', "magenta", "restroom"),
        (TargetSymbol, TargetColour, "arrow's target"),
    ];

    /// <summary>
    /// The map in at most <paramref name="room"/>: the box, with <paramref name="headline"/> (or else the arrow's way)
    /// in its top edge, and the legend; the box takes the rows left, from <see cref="MinRows"/> up to
    /// <see cref="MaxRows"/>. Null when there is no gym character to draw around.
    /// </summary>
    public static (IRenderable View, MapGrid Grid)? Render(Size room, string? headline = null)
    {
        if (!Platform.Runtime.Object.Exists(CharacterIdleV3.instance) || !CharacterIdleV3.instance!.GameObject.ActiveInHierarchy)
        {
            return null;
        }
        var character = CharacterIdleV3.instance.Transform.Position;
        var marks = Marks(character);
        var grid = Frame(marks, Math.Clamp(room.Height - BoxBorderRows - LegendRows, MinRows, MaxRows));
        var target = marks.FirstOrDefault(m => m.Symbol == TargetSymbol);
        var top = headline ?? (target is null ? null : Direction(grid, character, target.Position));
        var lines = new List<IRenderable> { new Markup(Box(Place(marks, grid), top)) };
        lines.AddRange(Legend().Select(l => new OneLine(l)));
        return (new Rows(lines), grid);
    }

    /// <summary>The marks on the map, in the order they are drawn: what comes later covers what stands in its cell.</summary>
    public static List<MapMark> Marks(Vector3 character)
    {
        var marks = new List<MapMark>();
        marks.AddRange(Platform.Runtime.Object.FindObjectsOfType<AudienceInIdle>().Select(a =>
            new MapMark(a.Transform.Position, AudienceSymbol, "grey", "audience", Walks: true)));
        marks.AddRange(Platform.Runtime.Object.FindObjectsOfType<NPCController>().Select(Person));
        marks.AddRange(Platform.Runtime.Object.FindObjectsOfType<ChestController>().Select(c =>
            new MapMark(c.Transform.Position, '$', "gold1", "chest")));
        if (Platform.Runtime.Object.Exists(BoyRestroom.instance) && BoyRestroom.instance!.GameObject.ActiveInHierarchy)
        {
            marks.Add(new MapMark(BoyRestroom.instance.Transform.Position, 'W', "magenta", "restroom"));
        }
        marks.AddRange(Zones());
        marks.Add(new MapMark(character, CharacterSymbol, "aqua bold", "you", Walks: true));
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

    private static MapMark Person(NPCController npc) =>
        npc.npcType == NPCType.Slap
            ? new MapMark(npc.Transform.Position, CoachSymbol, "green bold", "coach")
            : new MapMark(npc.Transform.Position, PersonSymbol, "green", "person", Walks: npc.points.Length > 0);

    private static IEnumerable<MapMark> Zones()
    {
        if (EnvironmentManager.instance is not { } environment)
        {
            yield break;
        }
        foreach (var area in new[] { environment.armArea, environment.legArea, environment.bodyArea })
        {
            if (area is null)
            {
                continue;
            }
            foreach (var zone in area.GetComponentsInChildren<EnvironmentController>(includeInactive: true))
            {
                var open = zone.GameObject.ActiveInHierarchy;
                var symbol = zone.exType.ToString()[0];
                var exercise = DataManager.ExercisesAsset?.list.FindLast(e => e.isUnlocked && e.exerciseType == zone.exType);
                var what = !open ? " (hidden for now)" : exercise is null ? string.Empty : $": {exercise.name} Lv.{exercise.level}";
                yield return new MapMark(zone.Transform.Position, open ? symbol : char.ToLowerInvariant(symbol), open ? "red bold" : "grey", ScreenLister.Words(zone.exType.ToString()) + what);
            }
        }
    }

    /// <summary>
    /// The box spans what stands still (not the character, the target, the audience or a person who walks a round), so
    /// the map holds still while only they move; they are kept inside its edge.
    /// </summary>
    private static MapGrid Frame(List<MapMark> marks, int rows)
    {
        var still = marks.Where(m => !m.Walks).ToList();
        var frame = still.Count > 0 ? still : marks;
        return new MapGrid(
            MathF.Floor(frame.Min(m => m.Position.X) - Margin),
            MathF.Ceiling(frame.Max(m => m.Position.X) + Margin),
            MathF.Floor(frame.Min(m => m.Position.Z) - Margin),
            MathF.Ceiling(frame.Max(m => m.Position.Z) + Margin),
            rows);
    }

    /// <summary>
    /// Each mark in its cell, later marks over earlier ones. The target lights what stands in its cell and is drawn
    /// beside it on both sides (`*A*`) where only the floor, a person or the audience would be covered.
    /// </summary>
    private static (MapMark? Mark, bool Lit)[,] Place(List<MapMark> marks, MapGrid grid)
    {
        var cells = new (MapMark? Mark, bool Lit)[grid.Rows, Columns];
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
                if (side is >= 0 and < Columns && cells[row, side].Mark?.Symbol is null or PersonSymbol or AudienceSymbol)
                {
                    cells[row, side] = (target, true);
                }
            }
        }
        return cells;
    }

    /// <summary>The legend's two rows: the zones, then every other kind of mark; each cut to one row.</summary>
    private static string[] Legend()
    {
        var zones = Zones().GroupBy(m => m.Symbol).Select(g => Entry(g.Key, g.First().Colour, g.First().Legend));
        var others = s_kinds.Select(k => Entry(k.Symbol, k.Colour, k.Name));
        return [string.Join(LegendGap, zones), string.Join(LegendGap, others)];
    }

    private static string Entry(char symbol, string colour, string name) =>
        $"[{colour}]{Markup.Escape(symbol.ToString())}[/] {Markup.Escape(name)}";

    /// <summary>The box with <paramref name="headline"/> in its top edge, cut to fit it.</summary>
    private static string Box((MapMark? Mark, bool Lit)[,] cells, string? headline)
    {
        var text = new StringBuilder("[grey]┌[/]");
        var edge = Columns;
        if (headline is not null)
        {
            var fit = headline.Length <= Columns - 3 ? headline : headline[..(Columns - 4)] + "…";
            text.Append("[grey]─[/] [yellow bold]").Append(Markup.Escape(fit)).Append("[/] ");
            edge -= fit.Length + 3;
        }
        text.Append("[grey]").Append('─', edge).Append("┐ up[/]\n");
        for (var r = 0; r < cells.GetLength(0); r++)
        {
            text.Append("[grey]│");
            for (var c = 0; c < Columns; c++)
            {
                var (mark, lit) = cells[r, c];
                var colour = lit ? TargetColour : mark?.Colour;
                text.Append(mark is not null ? $"[{colour}]{Markup.Escape(mark.Symbol.ToString())}[/]" : "·");
            }
            text.Append("│[/]\n");
        }
        text.Append("[grey]└").Append('─', Columns).Append("┘ down[/]");
        return text.ToString();
    }
}
