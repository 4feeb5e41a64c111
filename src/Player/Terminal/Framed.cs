using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>
/// Rows in a box across the whole width, a header (markup) in its top edge and a cell of room on either side, drawn
/// as a panel draws them but in one pass over the rows, as boxes drawn every frame must be: square edges, or double
/// ones, in the border's style; a header too long for the edge ends in an ellipsis.
/// </summary>
internal sealed class Framed(IRenderable inner, string header = "", Style? border = null, bool doubled = false) : IRenderable
{
    private const int Sides = 4;

    private static readonly string[] s_square = ["┌", "─", "┐", "│", "└", "┘"];
    private static readonly string[] s_double = ["╔", "═", "╗", "║", "╚", "╝"];

    private readonly Style _border = border ?? Style.Plain;

    /// <inheritdoc />
    public Measurement Measure(RenderOptions options, int maxWidth) => new(maxWidth, maxWidth);

    /// <inheritdoc />
    public IEnumerable<Segment> Render(RenderOptions options, int maxWidth)
    {
        var edge = doubled ? s_double : s_square;
        var inside = Math.Max(1, maxWidth - Sides);
        var width = inside + Sides;
        var title = Title(options, width - Sides);
        var titleCells = title.Sum(s => CellWidth.Of(s));
        yield return new Segment(edge[0] + (titleCells > 0 ? edge[1] : string.Empty), _border);
        foreach (var segment in title)
        {
            yield return segment;
        }
        yield return new Segment(string.Concat(Enumerable.Repeat(edge[1], width - 2 - titleCells - (titleCells > 0 ? 1 : 0))) + edge[2], _border);
        yield return Segment.LineBreak;
        var side = new Segment(edge[3], _border);
        foreach (var line in SegmentRows.Of(inner.Render(options, inside)))
        {
            yield return side;
            yield return new Segment(" ");
            var cells = 0;
            foreach (var segment in line)
            {
                cells += CellWidth.Of(segment);
                yield return segment;
            }
            yield return new Segment(new string(' ', Math.Max(0, inside - cells) + 1));
            yield return side;
            yield return Segment.LineBreak;
        }
        yield return new Segment(edge[4] + string.Concat(Enumerable.Repeat(edge[1], width - 2)) + edge[5], _border);
        yield return Segment.LineBreak;
    }

    /// <summary>The header's segments in at most <paramref name="cells"/>, cut to end in an ellipsis where longer.</summary>
    private List<Segment> Title(RenderOptions options, int cells)
    {
        var all = CachedMarkup.Segments(header, options, CachedMarkup.Unbounded).Where(s => !s.IsLineBreak).ToList();
        if (all.Sum(s => CellWidth.Of(s)) <= cells)
        {
            return all;
        }
        var kept = new List<Segment>();
        var left = cells - 1;
        foreach (var segment in all)
        {
            var text = new string(segment.Text.TakeWhile(c => (left -= CellWidth.Of(c)) >= 0).ToArray());
            if (text.Length > 0)
            {
                kept.Add(new Segment(text, segment.Style));
            }
            if (left < 0)
            {
                break;
            }
        }
        kept.Add(new Segment("…", kept.Count > 0 ? kept[^1].Style : Style.Plain));
        return kept;
    }
}
