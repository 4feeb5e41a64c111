using System.Globalization;
using System.Text;
using Spectre.Console;

namespace Player.Game;

/// <summary>
/// The gym map's box as markup rows: the shown rows of its cells, one map row to a text row, with a line in its top
/// edge and, when rows are cut, which and how many in its bottom edge, with the marks they hold. Each map row's markup
/// and marks are made once, for every window the box is drawn with.
/// </summary>
internal sealed class MapBox
{
    private readonly string[] _rows;
    private readonly char[][] _marks;

    /// <summary>The box of <paramref name="cells"/>, a mark (and whether the target lights it) in each.</summary>
    public MapBox((MapMark? Mark, bool Lit)[,] cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        var rows = cells.GetLength(0);
        _rows = new string[rows];
        _marks = new char[rows][];
        var text = new StringBuilder();
        for (var r = 0; r < rows; r++)
        {
            text.Clear().Append("[grey]│");
            var marks = new List<char>();
            for (var c = 0; c < GymMap.Columns; c++)
            {
                var (mark, lit) = cells[r, c];
                var colour = lit ? GymMap.TargetColour : mark?.Colour;
                text.Append(mark is not null ? $"[{colour}]{Markup.Escape(mark.Symbol.ToString())}[/]" : "·");
                if (mark is not null && mark.Symbol != ZoneReach.Symbol)
                {
                    marks.Add(mark.Symbol);
                }
                if (lit)
                {
                    marks.Add(GymMap.TargetSymbol);
                }
            }
            _rows[r] = text.Append("│[/]").ToString();
            _marks[r] = [.. marks];
        }
    }

    /// <summary>The box's rows from <paramref name="first"/>, <paramref name="count"/> of them, each a markup line.</summary>
    public IEnumerable<string> Render(int first, int count, string? headline)
    {
        yield return Edge('┌', headline, "yellow bold", "┐ up");
        for (var r = first; r < first + count; r++)
        {
            yield return _rows[r];
        }
        yield return Edge('└', Cut(first, count), "yellow", "┘ down");
    }

    /// <summary>"rows cut: 6 above (D o L), 4 below ($ M)", or null while every row shows.</summary>
    private string? Cut(int first, int count)
    {
        var above = Side(Enumerable.Range(0, first).Reverse().ToList(), "above");
        var below = Side(Enumerable.Range(first + count, _rows.Length - first - count).ToList(), "below");
        var sides = new[] { above, below }.OfType<string>().ToList();
        return sides.Count == 0 ? null : "rows cut: " + string.Join(", ", sides);
    }

    /// <summary>How many rows are cut on one side and the marks in them (the zones' reach aside), nearest first; null when none is.</summary>
    private string? Side(List<int> cut, string side)
    {
        if (cut.Count == 0)
        {
            return null;
        }
        var marks = cut.SelectMany(r => _marks[r]).Distinct().ToList();
        var what = marks.Count == 0 ? string.Empty : $" ({string.Join(' ', marks)})";
        return string.Create(CultureInfo.InvariantCulture, $"{cut.Count} {side}{what}");
    }

    /// <summary>An edge of the box from <paramref name="corner"/> to <paramref name="end"/>, with a line in it cut to fit.</summary>
    private static string Edge(char corner, string? line, string colour, string end)
    {
        var text = new StringBuilder().Append("[grey]").Append(corner).Append("[/]");
        var edge = GymMap.Columns;
        if (line is not null)
        {
            var fit = line.Length <= GymMap.Columns - 3 ? line : line[..(GymMap.Columns - 4)] + "…";
            text.Append("[grey]─[/] [").Append(colour).Append(']').Append(Markup.Escape(fit)).Append("[/] ");
            edge -= fit.Length + 3;
        }
        return text.Append("[grey]").Append('─', edge).Append(end).Append("[/]").ToString();
    }
}
