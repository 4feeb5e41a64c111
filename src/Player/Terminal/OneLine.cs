/*
 * Measures and draws a markup from segments laid out at an unbounded width, so the width given
 * decides where the line is cut, not where it wraps.
 */
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>A markup kept to one line: what does not fit the width is cut and ends in an ellipsis.</summary>
internal sealed class OneLine(string markup) : IRenderable
{
    private const string Ellipsis = "…";

    /// <inheritdoc />
    public Measurement Measure(RenderOptions options, int maxWidth)
    {
        var width = Math.Min(maxWidth, CachedMarkup.Measured(markup, options, CachedMarkup.Unbounded).Max);
        return new Measurement(width, width);
    }

    /// <inheritdoc />
    public IEnumerable<Segment> Render(RenderOptions options, int maxWidth)
    {
        var left = maxWidth;
        // What follows the markup's first line break is dropped; the list is walked twice, to sum
        // the cells and to draw.
        var segments = CachedMarkup.Segments(markup, options, CachedMarkup.Unbounded).TakeWhile(s => !s.IsLineBreak).ToList();
        var fits = segments.Sum(s => CellWidth.Of(s)) <= maxWidth;
        foreach (var segment in segments)
        {
            var cells = CellWidth.Of(segment);
            // A line that is cut must keep a cell for the ellipsis, hence the strict comparison:
            // at width 5, "abc", "de", "f" draws "abc", then "d…".
            if (fits || cells < left)
            {
                left -= cells;
                yield return segment;
                continue;
            }
            if (left > 0)
            {
                yield return new Segment(segment.Text[..Math.Max(0, left - 1)] + Ellipsis, segment.Style);
            }
            yield break;
        }
    }
}
