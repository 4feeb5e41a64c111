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

    /// <summary>The tutorial arrow's target.</summary>
    public const char TargetSymbol = '*';

    private const float Margin = 2f;
    private const float CloseEnough = 1f;

    /// <summary>The map, or null when there is no gym character to draw around.</summary>
    public static IRenderable? Render()
    {
        if (!Platform.Runtime.Object.Exists(CharacterIdleV3.instance) || !CharacterIdleV3.instance!.GameObject.ActiveInHierarchy)
        {
            return null;
        }
        var character = CharacterIdleV3.instance.Transform.Position;
        var marks = Marks(character);
        var lines = new List<IRenderable> { new Markup(Grid(marks)) };
        lines.Add(new Columns(marks.GroupBy(m => m.Legend).Select(g => new Markup($"[{g.First().Colour}]{g.First().Symbol}[/] {Markup.Escape(g.Key)}"))).Collapse());
        if (marks.FirstOrDefault(m => m.Symbol == TargetSymbol) is { } target)
        {
            lines.Add(new Markup($"[yellow bold]{Markup.Escape(Direction(character, target.Position))}[/]"));
        }
        return new Rows(lines);
    }

    /// <summary>The marks on the map, the character last so it is drawn over what it stands on.</summary>
    public static List<MapMark> Marks(Vector3 character)
    {
        var marks = new List<MapMark>();
        marks.AddRange(Zones());
        marks.AddRange(Platform.Runtime.Object.FindObjectsOfType<NPCController>().Select(n =>
            new MapMark(n.Transform.Position, 'n', "green", $"person: {ScreenWords(n.npcType.ToString())}")));
        marks.AddRange(Platform.Runtime.Object.FindObjectsOfType<AudienceInIdle>().Select(a =>
            new MapMark(a.Transform.Position, 'o', "grey", "audience")));
        marks.AddRange(Platform.Runtime.Object.FindObjectsOfType<ChestController>().Select(c =>
            new MapMark(c.Transform.Position, '$', "gold1", "chest")));
        if (Platform.Runtime.Object.Exists(BoyRestroom.instance) && BoyRestroom.instance!.GameObject.ActiveInHierarchy)
        {
            marks.Add(new MapMark(BoyRestroom.instance.Transform.Position, 'W', "magenta", "restroom"));
        }
        if (Target() is { } target)
        {
            marks.Add(new MapMark(target, TargetSymbol, "black on yellow", "the tutorial arrow's target (lit): walk there"));
        }
        marks.Add(new MapMark(character, CharacterSymbol, "aqua bold", "you"));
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

    private static string Grid(List<MapMark> marks)
    {
        var minX = marks.Min(m => m.Position.X) - Margin;
        var maxX = marks.Max(m => m.Position.X) + Margin;
        var minZ = marks.Min(m => m.Position.Z) - Margin;
        var maxZ = marks.Max(m => m.Position.Z) + Margin;
        var cell = (maxX - minX) / Columns;
        var rows = Math.Clamp((int)MathF.Ceiling((maxZ - minZ) / (cell * 2f)), 3, MaxRows);
        var grid = new MapMark?[rows, Columns];
        (int Row, int Col)? target = null;
        foreach (var mark in marks)
        {
            var col = Math.Clamp((int)((mark.Position.X - minX) / (maxX - minX) * Columns), 0, Columns - 1);
            var row = Math.Clamp((int)((maxZ - mark.Position.Z) / (maxZ - minZ) * rows), 0, rows - 1);
            if (mark.Symbol == TargetSymbol)
            {
                target = (row, col);
            }
            // The target lights up what stands on it rather than hiding it.
            if (mark.Symbol != TargetSymbol || grid[row, col] is null)
            {
                grid[row, col] = mark;
            }
        }
        var text = new StringBuilder();
        text.Append("[grey]┌").Append('─', Columns).Append("┐ up[/]\n");
        for (var r = 0; r < rows; r++)
        {
            text.Append("[grey]│");
            for (var c = 0; c < Columns; c++)
            {
                var colour = target == (r, c) ? "black on yellow" : grid[r, c]?.Colour;
                text.Append(grid[r, c] is { } m ? $"[{colour}]{Markup.Escape(m.Symbol.ToString())}[/]" : "·");
            }
            text.Append("│[/]\n");
        }
        text.Append("[grey]└").Append('─', Columns).Append("┘ down[/]");
        return text.ToString();
    }
}
