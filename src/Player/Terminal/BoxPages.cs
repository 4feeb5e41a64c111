using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>
/// Boxes laid out on pages of <c>rows</c> rows, in order, each part of a box whole on one page where it fits one: a
/// box goes on over the next page where its next part does not fit, its own top and bottom edges drawn around each
/// page's share; only a part taller than a page is split between its rows. Laid out from a page's <see cref="Start"/>,
/// a page begins there, so the page after one shown begins where that one ended however the parts grew or went
/// meanwhile: every part stands on exactly one page.
/// </summary>
internal sealed class BoxPages
{
    // A box's top and bottom edges, around at least one of its rows.
    private const int Edges = 2;

    private readonly List<List<SegmentLine>> _pages = [[]];
    private readonly List<Start> _starts = [];
    private readonly Start? _from;

    /// <summary>
    /// Lays <paramref name="boxes"/>, each drawn <paramref name="width"/> cells wide, on pages of <paramref name="rows"/>
    /// rows; a page begins at <paramref name="from"/>, where the shown page begins (none: the first).
    /// </summary>
    public BoxPages(IEnumerable<Box> boxes, RenderOptions options, int width, int rows, Start? from = null)
    {
        var named = new Dictionary<string, int>(StringComparer.Ordinal);
        var laid = boxes.Select(box => box.Parts.Select((p, i) => (Name: PartName(box, i, named), Lines: SegmentRows.Of(box.Frame(p).Render(options, width)))).ToList()).ToList();
        var all = laid.SelectMany(parts => parts.Select(p => (p.Name, Rows: Math.Max(1, p.Lines.Count - Edges)))).ToList();
        _from = from is null ? null : Settled(from, all);
        var place = 0;
        foreach (var parts in laid)
        {
            if (parts.Count == 0 || parts[0].Lines.Count <= Edges)
            {
                parts.ForEach(part =>
                {
                    BreakAt(part.Name, 0);
                    Fit(part.Lines.Count, rows, new Start(part.Name, 0, place++)).AddRange(part.Lines);
                });
                continue;
            }
            var (top, bottom) = (parts[0].Lines[0], parts[0].Lines[^1]);
            List<SegmentLine>? page = null;
            foreach (var (name, lines) in parts)
            {
                var inside = lines.Skip(1).SkipLast(1).ToList();
                var here = place++;
                for (var at = 0; at < inside.Count;)
                {
                    var wanted = Math.Min(inside.Count - at, rows - Edges);
                    if (page is not null && (rows - page.Count - 1 < wanted || Begins(name, at)))
                    {
                        page.Add(bottom);
                        NewPage();
                        page = null;
                    }
                    BreakAt(name, at);
                    if (page is null)
                    {
                        page = Fit(wanted + Edges, rows, new Start(name, at, here));
                        page.Add(top);
                    }
                    // At least a row a page, however short the pages, and none past where the shown page begins.
                    var upTo = _from is { } begins && begins.Part == name && begins.Row > at ? begins.Row : inside.Count;
                    var taken = Math.Min(upTo - at, Math.Max(1, rows - page.Count - 1));
                    page.AddRange(inside.Skip(at).Take(taken));
                    at += taken;
                }
            }
            page?.Add(bottom);
        }
    }

    /// <summary>How many pages the boxes take, at least one.</summary>
    public int Count => _pages.Count;

    /// <summary>The shown page: the first, or the one that begins where it was asked to (the last when nothing is left from there).</summary>
    public int Shown => _from is null ? 0 : _starts.FindIndex(s => Begins(s.Part, s.Row)) is var shown and >= 0 ? shown : _pages.Count - 1;

    /// <summary>The page at <paramref name="index"/> (kept within the pages).</summary>
    public IRenderable Page(int index) => new DrawnLines(_pages[Math.Clamp(index, 0, _pages.Count - 1)]);

    /// <summary>Where the page after <paramref name="index"/> begins; null when that one is the last.</summary>
    public Start? After(int index) => index + 1 < _starts.Count ? _starts[index + 1] : null;

    /// <summary>The name of a box's part, unique among the boxes: its box's and its own, counted where it repeats.</summary>
    private static string PartName(Box box, int index, Dictionary<string, int> named)
    {
        var name = $"{box.Name}/{box.PartNames?.ElementAtOrDefault(index) ?? index.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        var seen = named.GetValueOrDefault(name);
        named[name] = seen + 1;
        return seen == 0 ? name : $"{name}#{seen}";
    }

    /// <summary>
    /// Where the shown page begins now that the parts are these (each named, with its rows inside its box): at
    /// <paramref name="from"/> while that part has the row, else at the next part after it, or after where it stood
    /// when it went; as asked when nothing is left from there.
    /// </summary>
    private static Start Settled(Start from, List<(string Name, int Rows)> parts)
    {
        var at = parts.FindIndex(p => p.Name == from.Part);
        if (at >= 0 && from.Row < parts[at].Rows)
        {
            return from;
        }
        var next = at >= 0 ? at + 1 : from.Place;
        return next < parts.Count ? new Start(parts[next].Name, 0, next) : from;
    }

    /// <summary>True where the shown page begins: the part <paramref name="name"/> from its row <paramref name="row"/>.</summary>
    private bool Begins(string name, int row) => _from is { } from && from.Part == name && from.Row == row;

    /// <summary>A fresh page where the shown page begins, unless the last page is still empty.</summary>
    private void BreakAt(string name, int row)
    {
        if (Begins(name, row) && _pages[^1].Count > 0)
        {
            NewPage();
        }
    }

    private void NewPage() => _pages.Add([]);

    /// <summary>
    /// The last page while it has <paramref name="needed"/> rows free, else a fresh page; a page begun here begins at
    /// <paramref name="start"/>.
    /// </summary>
    private List<SegmentLine> Fit(int needed, int rows, Start start)
    {
        if (_pages[^1].Count > 0 && rows - _pages[^1].Count < needed)
        {
            NewPage();
        }
        if (_pages[^1].Count == 0)
        {
            _starts.Add(start);
        }
        return _pages[^1];
    }

    /// <summary>Where a page begins: the named part, from the row of it inside its box; the part's place among all parts.</summary>
    public sealed record Start(string Part, int Row, int Place);

    /// <summary>
    /// A box: its name, its parts (each named by <see cref="PartNames"/>, else by its place), each drawn in
    /// <see cref="Frame"/> when laid alone.
    /// </summary>
    public sealed record Box(string Name, IReadOnlyList<IRenderable> Parts, Func<IRenderable, IRenderable> Frame, IReadOnlyList<string>? PartNames = null)
    {
        /// <summary>A box drawn as it is, in one part.</summary>
        public Box(string name, IRenderable whole)
            : this(name, [whole], static part => part)
        {
        }

        /// <summary>Every part in the one frame.</summary>
        public IRenderable Whole => Frame(Parts.Count == 1 ? Parts[0] : new Stacked(Parts));
    }
}
