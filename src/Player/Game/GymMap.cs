using System.Globalization;
using System.Numerics;
using System.Text;
using Platform.Runtime;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Game;

/// <summary>
/// The gym from above, forward (the joystick's up) at the top: the exercise zones with their exercise and level (dim
/// while the tutorial still hides their area), the character, the people, the chest, the restroom and the tutorial
/// arrow's target, each with a line in the legend; and how far and which way the arrow points.
/// </summary>
internal static class GymMap
{
    /// <summary>The map's width in cells.</summary>
    public const int Columns = 64;

    /// <summary>The most rows the map takes.</summary>
    public const int MaxRows = 12;

    /// <summary>The character's symbol.</summary>
    public const char CharacterSymbol = '@';

    /// <summary>A person of the gym, who may walk about.</summary>
    public const char PersonSymbol = 'n';

    /// <summary>One of the audience, who come and go.</summary>
    public const char AudienceSymbol = 'o';

    /// <summary>The tutorial arrow's target.</summary>
    public const char TargetSymbol = '*';

    /// <summary>The fewest rows the map takes.</summary>
    public const int MinRows = 3;

    private const float Margin = 2f;
    private const float CloseEnough = 1f;
    private const int BoxBorderRows = 2;
    private const string LegendGap = "   ";

    private const string TargetColour = "black on yellow";

    /// <summary>
    /// The map in at most <paramref name="room"/>: the arrow's line, the box and the legend of what the box shows; the
    /// box takes the rows left, up to <see cref="MaxRows"/>. Null when there is no gym character to draw around.
    /// </summary>
    public static IRenderable? Render(Size room)
    {
        if (!Platform.Runtime.Object.Exists(CharacterIdleV3.instance) || !CharacterIdleV3.instance!.GameObject.ActiveInHierarchy)
        {
            return null;
        }
        var character = CharacterIdleV3.instance.Transform.Position;
        var marks = Marks(character);
        var target = marks.FirstOrDefault(m => m.Symbol == TargetSymbol);
        var arrow = target is null ? null : Direction(character, target.Position);
        var legendRows = Legend(marks, room.Width).Count + 1;
        var rows = Math.Clamp(room.Height - BoxBorderRows - legendRows - (arrow is null ? 0 : 1), MinRows, MaxRows);
        var grid = Place(marks, rows);
        var lines = new List<IRenderable>();
        if (arrow is not null)
        {
            lines.Add(new Markup($"[yellow bold]{Markup.Escape(arrow)}[/]"));
        }
        lines.Add(new Markup(Grid(grid)));
        lines.AddRange(Legend(Shown(marks, grid), room.Width).Select(l => new Markup(l)));
        return new Rows(lines);
    }

    /// <summary>The marks on the map, in the order they are drawn: what comes later covers what stands in its cell.</summary>
    public static List<MapMark> Marks(Vector3 character)
    {
        var marks = new List<MapMark>();
        marks.AddRange(Platform.Runtime.Object.FindObjectsOfType<AudienceInIdle>().Select(a =>
            new MapMark(a.Transform.Position, AudienceSymbol, "grey", "audience")));
        marks.AddRange(Platform.Runtime.Object.FindObjectsOfType<NPCController>().Select(n =>
            new MapMark(n.Transform.Position, PersonSymbol, "green", $"person: {ScreenWords(n.npcType.ToString())}")));
        marks.AddRange(Platform.Runtime.Object.FindObjectsOfType<ChestController>().Select(c =>
            new MapMark(c.Transform.Position, '$', "gold1", "chest")));
        if (Platform.Runtime.Object.Exists(BoyRestroom.instance) && BoyRestroom.instance!.GameObject.ActiveInHierarchy)
        {
            marks.Add(new MapMark(BoyRestroom.instance.Transform.Position, 'W', "magenta", "restroom"));
        }
        marks.AddRange(Zones());
        marks.Add(new MapMark(character, CharacterSymbol, "aqua bold", "you"));
        if (Target() is { } target)
        {
            marks.Add(new MapMark(target, TargetSymbol, TargetColour, "the arrow's target (lit): walk there"));
        }
        return marks;
    }

    /// <summary>Where the tutorial arrow points, or null while it is hidden.</summary>
    public static Vector3? Target() =>
        IndicatorHelper.instance is { container.ActiveInHierarchy: true, tfIndicator: { } indicator } ? indicator.Position : null;

    /// <summary>How far and which way a point lies from the character, on the joystick's axes.</summary>
    public static string Direction(Vector3 from, Vector3 to)
    {
        var d = new Vector2(to.X - from.X, to.Z - from.Z);
        if (d.Length() < CloseEnough)
        {
            return "you are at the arrow's target";
        }
        var ways = new List<string>();
        if (MathF.Abs(d.Y) >= CloseEnough)
        {
            ways.Add(d.Y > 0 ? "up" : "down");
        }
        if (MathF.Abs(d.X) >= CloseEnough)
        {
            ways.Add(d.X > 0 ? "right" : "left");
        }
        return string.Create(CultureInfo.InvariantCulture, $"arrow: the target is {d.Length():0} m away, {string.Join(" and ", ways)} (arrow keys)");
    }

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
                var what = exercise is null ? string.Empty : $": {exercise.name} Lv.{exercise.level}";
                var legend = $"{ScreenWords(zone.exType.ToString())} zone{what}" + (open ? string.Empty : " (hidden by the tutorial for now)");
                yield return new MapMark(zone.Transform.Position, open ? symbol : char.ToLowerInvariant(symbol), open ? "red bold" : "grey", legend);
            }
        }
    }

    private static string ScreenWords(string name) => Player.Terminal.ScreenLister.Words(name);

    /// <summary>
    /// Each mark in its cell, later marks over earlier ones; the target lights up what stands in its cell rather than
    /// hiding it. The box spans the marks that stay put (not the character, the people and the audience, who come,
    /// go and walk, kept inside its edge), so the map holds still while only they move.
    /// </summary>
    private static (MapMark? Mark, bool Lit)[,] Place(List<MapMark> marks, int rows)
    {
        var still = marks.Where(m => m.Symbol is not (CharacterSymbol or TargetSymbol or PersonSymbol or AudienceSymbol)).ToList();
        var frame = still.Count > 0 ? still : marks;
        var minX = MathF.Floor(frame.Min(m => m.Position.X) - Margin);
        var maxX = MathF.Ceiling(frame.Max(m => m.Position.X) + Margin);
        var minZ = MathF.Floor(frame.Min(m => m.Position.Z) - Margin);
        var maxZ = MathF.Ceiling(frame.Max(m => m.Position.Z) + Margin);
        var grid = new (MapMark? Mark, bool Lit)[rows, Columns];
        foreach (var mark in marks)
        {
            var col = Math.Clamp((int)((mark.Position.X - minX) / (maxX - minX) * Columns), 0, Columns - 1);
            var row = Math.Clamp((int)((maxZ - mark.Position.Z) / (maxZ - minZ) * rows), 0, rows - 1);
            grid[row, col] = mark.Symbol == TargetSymbol && grid[row, col].Mark is { } under ? (under, true) : (mark, mark.Symbol == TargetSymbol);
        }
        return grid;
    }

    /// <summary>The marks the grid shows, most important first (the target always shows, drawn or lit).</summary>
    private static IEnumerable<MapMark> Shown(List<MapMark> marks, (MapMark? Mark, bool Lit)[,] grid)
    {
        var drawn = new HashSet<MapMark>();
        foreach (var (mark, _) in grid)
        {
            if (mark is not null)
            {
                drawn.Add(mark);
            }
        }
        return marks.AsEnumerable().Reverse().Where(m => m.Symbol == TargetSymbol || drawn.Contains(m));
    }

    /// <summary>The legend's rows: one entry per kind of mark, as many to a row as fit <paramref name="width"/>.</summary>
    private static List<string> Legend(IEnumerable<MapMark> marks, int width)
    {
        var rows = new List<string>();
        var row = new StringBuilder();
        var used = 0;
        foreach (var kind in marks.GroupBy(m => (m.Symbol, m.Legend)).Select(g => g.First()))
        {
            var cells = kind.Legend.Length + 2;
            if (used > 0 && used + LegendGap.Length + cells > width)
            {
                rows.Add(row.ToString());
                row.Clear();
                used = 0;
            }
            if (used > 0)
            {
                row.Append(LegendGap);
                used += LegendGap.Length;
            }
            row.Append(CultureInfo.InvariantCulture, $"[{kind.Colour}]{Markup.Escape(kind.Symbol.ToString())}[/] {Markup.Escape(kind.Legend)}");
            used += cells;
        }
        if (row.Length > 0)
        {
            rows.Add(row.ToString());
        }
        return rows;
    }

    private static string Grid((MapMark? Mark, bool Lit)[,] grid)
    {
        var text = new StringBuilder();
        text.Append("[grey]┌").Append('─', Columns).Append("┐ up[/]\n");
        for (var r = 0; r < grid.GetLength(0); r++)
        {
            text.Append("[grey]│");
            for (var c = 0; c < Columns; c++)
            {
                var (mark, lit) = grid[r, c];
                var colour = lit ? TargetColour : mark?.Colour;
                text.Append(mark is not null ? $"[{colour}]{Markup.Escape(mark.Symbol.ToString())}[/]" : "·");
            }
            text.Append("│[/]\n");
        }
        text.Append("[grey]└").Append('─', Columns).Append("┘ down[/]");
        return text.ToString();
    }
}
