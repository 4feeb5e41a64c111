using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>
/// Boxes laid out on pages of <c>rows</c> rows, in order, each part of a box whole on one page where it fits one: a
/// box goes on over the next page where its next part does not fit, its own top and bottom edges drawn around each
/// page's share; only a part taller than a page is split between its rows.
/// </summary>
internal sealed class BoxPages
{
    // A box's top and bottom edges, around at least one of its rows.
    private const int Edges = 2;

    private readonly List<List<SegmentLine>> _pages = [[]];

    /// <summary>Lays <paramref name="boxes"/>, each drawn <paramref name="width"/> cells wide, on pages of <paramref name="rows"/> rows.</summary>
    public BoxPages(IEnumerable<Box> boxes, RenderOptions options, int width, int rows)
    {
        foreach (var box in boxes)
        {
            var parts = box.Parts.Select(p => SegmentRows.Of(box.Frame(p).Render(options, width))).ToList();
            if (parts.Count == 0 || parts[0].Count <= Edges)
            {
                parts.ForEach(lines => Fit(lines.Count, rows).AddRange(lines));
                continue;
            }
            var (top, bottom) = (parts[0][0], parts[0][^1]);
            List<SegmentLine>? page = null;
            foreach (var inside in parts.Select(p => p.Skip(1).SkipLast(1).ToList()))
            {
                for (var at = 0; at < inside.Count;)
                {
                    var wanted = Math.Min(inside.Count - at, rows - Edges);
                    if (page is not null && rows - page.Count - 1 < wanted)
                    {
                        page.Add(bottom);
                        _pages.Add([]);
                        page = null;
                    }
                    if (page is null)
                    {
                        page = Fit(wanted + Edges, rows);
                        page.Add(top);
                    }
                    // At least a row a page, however short the pages.
                    var taken = Math.Min(inside.Count - at, Math.Max(1, rows - page.Count - 1));
                    page.AddRange(inside.Skip(at).Take(taken));
                    at += taken;
                }
            }
            page?.Add(bottom);
        }
    }

    /// <summary>How many pages the boxes take, at least one.</summary>
    public int Count => _pages.Count;

    /// <summary>The page at <paramref name="index"/> (kept within the pages).</summary>
    public IRenderable Page(int index) => new DrawnLines(_pages[Math.Clamp(index, 0, _pages.Count - 1)]);

    /// <summary>The last page while it has <paramref name="needed"/> rows free, else a fresh page.</summary>
    private List<SegmentLine> Fit(int needed, int rows)
    {
        if (_pages[^1].Count > 0 && rows - _pages[^1].Count < needed)
        {
            _pages.Add([]);
        }
        return _pages[^1];
    }

    /// <summary>A box: its parts, each drawn in <see cref="Frame"/> when laid alone.</summary>
    public sealed record Box(IReadOnlyList<IRenderable> Parts, Func<IRenderable, IRenderable> Frame)
    {
        /// <summary>A box drawn as it is, in one part.</summary>
        public Box(IRenderable whole)
            : this([whole], static part => part)
        {
        }

        /// <summary>Every part in the one frame.</summary>
        public IRenderable Whole => Frame(Parts.Count == 1 ? Parts[0] : new Stacked(Parts));
    }
}
