using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>The first rows of a renderable, at most <paramref name="rows"/>; what lies below them is not drawn.</summary>
internal sealed class TopRows(IRenderable inner, int rows) : IRenderable
{
    /// <summary>How many rows the renderable takes at <paramref name="width"/>.</summary>
    public static int Count(IRenderable renderable, RenderOptions options, int width) =>
        SegmentRows.Of(renderable.Render(options, width)).Count;

    /// <inheritdoc />
    public Measurement Measure(RenderOptions options, int maxWidth) => inner.Measure(options, maxWidth);

    /// <inheritdoc />
    public IEnumerable<Segment> Render(RenderOptions options, int maxWidth) =>
        new DrawnLines(SegmentRows.Of(inner.Render(options, maxWidth)).Take(rows).ToList()).Render(options, maxWidth);
}
