using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>Renderables one under the other, each on rows of its own, as Spectre's rows lay them, in one pass.</summary>
internal sealed class Stacked(IEnumerable<IRenderable> rows) : IRenderable
{
    private readonly IReadOnlyList<IRenderable> _rows = [.. rows];

    /// <summary>Renderables one under the other.</summary>
    public Stacked(params IRenderable[] rows)
        : this((IEnumerable<IRenderable>)rows)
    {
    }

    /// <inheritdoc />
    public Measurement Measure(RenderOptions options, int maxWidth)
    {
        var sizes = _rows.Select(r => r.Measure(options, maxWidth)).ToList();
        return sizes.Count == 0 ? new Measurement(0, 0) : new Measurement(sizes.Max(s => s.Min), sizes.Max(s => s.Max));
    }

    /// <inheritdoc />
    public IEnumerable<Segment> Render(RenderOptions options, int maxWidth)
    {
        foreach (var row in _rows)
        {
            Segment? last = null;
            foreach (var segment in row.Render(options, maxWidth))
            {
                last = segment;
                yield return segment;
            }
            if (last is { IsLineBreak: false })
            {
                yield return Segment.LineBreak;
            }
        }
    }
}
