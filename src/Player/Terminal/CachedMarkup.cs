using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>
/// A markup text drawn as <see cref="Markup"/> draws it, once for each width: most of a screen's lines come back
/// unchanged refresh after refresh, and parsing and wrapping them is most of the cost of drawing a screen.
/// </summary>
internal sealed class CachedMarkup(string markup) : IRenderable
{
    /// <summary>A width no line reaches: the markup drawn on its own lines only.</summary>
    public const int Unbounded = 100_000;

    private static readonly RecentDrawings<(string, int), IReadOnlyList<Segment>> s_drawn = new();
    private static readonly RecentDrawings<(string, int), Measurement> s_measured = new();

    /// <summary>The segments <paramref name="markup"/> draws as at <paramref name="width"/>.</summary>
    public static IReadOnlyList<Segment> Segments(string markup, RenderOptions options, int width) =>
        s_drawn.Of((markup, width), key => ((IRenderable)new Markup(key.Item1)).Render(options, key.Item2).ToList());

    /// <summary>How wide <paramref name="markup"/> draws at <paramref name="width"/>.</summary>
    public static Measurement Measured(string markup, RenderOptions options, int width) =>
        s_measured.Of((markup, width), key => ((IRenderable)new Markup(key.Item1)).Measure(options, key.Item2));

    /// <inheritdoc />
    public Measurement Measure(RenderOptions options, int maxWidth) => Measured(markup, options, maxWidth);

    /// <inheritdoc />
    public IEnumerable<Segment> Render(RenderOptions options, int maxWidth) => Segments(markup, options, maxWidth);
}
