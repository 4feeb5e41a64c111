using System.Globalization;
using System.Text;
using Spectre.Console;

namespace Player.Game;

/// <summary>
/// The gym map's box as markup: the shown rows of its cells, one map row to a text row, with a line in its top edge
/// and, when rows are cut, which and how many in its bottom edge, with the marks they hold.
/// </summary>
internal static class MapBox
{
    /// <summary>The box of <paramref name="cells"/>' rows from <paramref name="first"/>, <paramref name="count"/> of them.</summary>
    public static string Render((MapMark? Mark, bool Lit)[,] cells, int first, int count, string? headline)
    {
        var text = new StringBuilder();
        Edge(text, '┌', headline, "yellow bold", "┐ up");
        for (var r = first; r < first + count; r++)
        {
            text.Append("[grey]│");
            for (var c = 0; c < GymMap.Columns; c++)
            {
                var (mark, lit) = cells[r, c];
                var colour = lit ? GymMap.TargetColour : mark?.Colour;
                text.Append(mark is not null ? $"[{colour}]{Markup.Escape(mark.Symbol.ToString())}[/]" : "·");
            }
            text.Append("│[/]\n");
        }
        Edge(text, '└', Cut(cells, first, count), "yellow", "┘ down");
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>"rows cut: 6 above (D o L), 4 below ($ M)", or null while every row shows.</summary>
    private static string? Cut((MapMark? Mark, bool Lit)[,] cells, int first, int count)
    {
        var rows = cells.GetLength(0);
        var above = Side(cells, Enumerable.Range(0, first).Reverse(), "above");
        var below = Side(cells, Enumerable.Range(first + count, rows - first - count), "below");
        var sides = new[] { above, below }.OfType<string>().ToList();
        return sides.Count == 0 ? null : "rows cut: " + string.Join(", ", sides);
    }

    /// <summary>How many rows are cut on one side and the marks in them (the zones' reach aside), nearest first; null when none is.</summary>
    private static string? Side((MapMark? Mark, bool Lit)[,] cells, IEnumerable<int> rows, string side)
    {
        var cut = rows.ToList();
        if (cut.Count == 0)
        {
            return null;
        }
        var marks = cut.SelectMany(r => Enumerable.Range(0, GymMap.Columns).Select(c => cells[r, c]))
            .SelectMany(cell => new[] { cell.Mark?.Symbol, cell.Lit ? GymMap.TargetSymbol : null })
            .OfType<char>().Where(m => m != ZoneReach.Symbol).Distinct().ToList();
        var what = marks.Count == 0 ? string.Empty : $" ({string.Join(' ', marks)})";
        return string.Create(CultureInfo.InvariantCulture, $"{cut.Count} {side}{what}");
    }

    /// <summary>An edge of the box from <paramref name="corner"/> to <paramref name="end"/>, with a line in it cut to fit.</summary>
    private static void Edge(StringBuilder text, char corner, string? line, string colour, string end)
    {
        text.Append("[grey]").Append(corner).Append("[/]");
        var edge = GymMap.Columns;
        if (line is not null)
        {
            var fit = line.Length <= GymMap.Columns - 3 ? line : line[..(GymMap.Columns - 4)] + "…";
            text.Append("[grey]─[/] [").Append(colour).Append(']').Append(Markup.Escape(fit)).Append("[/] ");
            edge -= fit.Length + 3;
        }
        text.Append("[grey]").Append('─', edge).Append(end).Append("[/]\n");
    }
}
