using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>
/// A markup text drawn as <see cref="Markup"/> draws it, once for each width: most of a screen's lines come back
/// unchanged refresh after refresh, and parsing and wrapping them is most of the cost of drawing a screen. Only the
/// latest drawings are kept.
/// </summary>
internal sealed class CachedMarkup(string markup) : IRenderable
{
    /// <summary>A width no line reaches: the markup drawn on its own lines only.</summary>
    public const int Unbounded = 100_000;

    private const int Kept = 4096;

    private static readonly Dictionary<(string, int), IReadOnlyList<Segment>> s_drawn = [];
    private static readonly Dictionary<(string, int), Measurement> s_measured = [];

    /// <summary>The segments <paramref name="markup"/> draws as at <paramref name="width"/>.</summary>
    public static IReadOnlyList<Segment> Segments(string markup, RenderOptions options, int width) =>
        Remembered(s_drawn, (markup, width), () => ((IRenderable)new Markup(markup)).Render(options, width).ToList());

    /// <summary>How wide <paramref name="markup"/> draws at <paramref name="width"/>.</summary>
    public static Measurement Measured(string markup, RenderOptions options, int width) =>
        Remembered(s_measured, (markup, width), () => ((IRenderable)new Markup(markup)).Measure(options, width));

    /// <inheritdoc />
    public Measurement Measure(RenderOptions options, int maxWidth) => Measured(markup, options, maxWidth);

    /// <inheritdoc />
    public IEnumerable<Segment> Render(RenderOptions options, int maxWidth) => Segments(markup, options, maxWidth);

    private static T Remembered<T>(Dictionary<(string, int), T> kept, (string, int) key, Func<T> draw)
    {
        lock (kept)
        {
            if (!kept.TryGetValue(key, out var value))
            {
                if (kept.Count >= Kept)
                {
                    kept.Clear();
                }
                value = kept[key] = draw();
            }
            return value;
        }
    }
}
