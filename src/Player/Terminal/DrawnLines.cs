/*
 * Replays stored rows segment by segment, ignoring the width and options passed to it, so the rows
 * must already be laid out for the space they fill.
 */
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>Rows already drawn, drawn again as they are.</summary>
internal sealed class DrawnLines(IReadOnlyList<SegmentLine> lines) : IRenderable
{
    /// <inheritdoc />
    public Measurement Measure(RenderOptions options, int maxWidth) => new(maxWidth, maxWidth);

    /// <inheritdoc />
    public IEnumerable<Segment> Render(RenderOptions options, int maxWidth)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            foreach (var segment in lines[i])
            {
                yield return segment;
            }
            // Breaks go only between rows: three rows give two, one row gives none.
            if (i < lines.Count - 1)
            {
                yield return Segment.LineBreak;
            }
        }
    }
}
