using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>Drawn segments cut into rows at their line breaks, as Spectre cuts them, in one pass.</summary>
internal static class SegmentRows
{
    /// <summary>The rows of <paramref name="segments"/>: each line break ends a row, and a last row is kept when it holds a segment.</summary>
    public static List<SegmentLine> Of(IEnumerable<Segment> segments)
    {
        var all = segments as IReadOnlyList<Segment> ?? segments.ToList();
        if (all.Any(s => !s.IsLineBreak && s.Text.Contains('\n', StringComparison.Ordinal)))
        {
            // Breaks inside a text are rare; Spectre's own cut keeps its rules for them.
            return Segment.SplitLines(all);
        }
        var rows = new List<SegmentLine>();
        var row = new SegmentLine();
        foreach (var segment in all)
        {
            if (segment.IsLineBreak)
            {
                rows.Add(row);
                row = [];
            }
            else
            {
                row.Add(segment);
            }
        }
        if (row.Count > 0)
        {
            rows.Add(row);
        }
        return rows;
    }
}
