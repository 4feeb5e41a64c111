using Player.Terminal;
using Spectre.Console;
using Spectre.Console.Rendering;
using Spectre.Console.Testing;

namespace Player.Tests.Terminal;

/// <summary>
/// The page after one shown begins where that one ended, however the boxes changed between: each part read on the
/// shown page or on the next, none on both, none on neither.
/// </summary>
public sealed class BoxPagesTests
{
    private const int Width = 40;
    private const int Rows = 8;

    private static readonly RenderOptions s_options = RenderOptions.Create(new TestConsole());

    // A note box over screens of six parts, "p1" to "p6", each of the given rows.
    private static readonly (bool Note, int[] Rows) s_shown = (true, [2, 2, 2, 2, 2, 2]);

    public static TheoryData<string, bool, int[]> Changes => new()
    {
        { "nothing", true, [2, 2, 2, 2, 2, 2] },
        { "the box above goes", false, [2, 2, 2, 2, 2, 2] },
        { "a part on the shown page grows", true, [2, 4, 2, 2, 2, 2] },
        { "a part on the shown page shrinks", true, [1, 1, 2, 2, 2, 2] },
        { "the part the next page began with goes", true, [2, 2, 2, 0, 2, 2] },
        { "every part grows past a page", true, [9, 9, 9, 9, 9, 9] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_next_page_begins_where_the_shown_one_ended(string change, bool note, int[] rows)
    {
        var shown = new BoxPages(Boxes(s_shown.Note, s_shown.Rows), s_options, Width, Rows);
        var first = Text(shown.Page(0));
        var next = shown.After(0);
        Assert.NotNull(next);

        var turned = new BoxPages(Boxes(note, rows), s_options, Width, Rows, next);
        var rest = string.Join('\n', Enumerable.Range(turned.Shown, turned.Count - turned.Shown).Select(i => Text(turned.Page(i))));

        foreach (var part in Enumerable.Range(1, 6).Where(p => rows[p - 1] > 0).Select(p => $"p{p} "))
        {
            var seen = Count(first, part) + Count(rest, part);
            Assert.True(seen == 1, $"{change}: '{part}' read {seen} times:\n{first}\n--\n{rest}");
        }
    }

    private static List<BoxPages.Box> Boxes(bool note, int[] rows)
    {
        var parts = rows.Select((n, i) => (Name: $"p{i + 1}", Rows: n)).Where(p => p.Rows > 0).ToList();
        var boxes = note ? new List<BoxPages.Box> { new("note", new Framed(new Text("a note"))) } : [];
        boxes.Add(new(
            "screens",
            [.. parts.Select(p => (IRenderable)new Text(string.Join('\n', Enumerable.Range(1, p.Rows).Select(r => $"{p.Name} row {r}"))))],
            c => new Framed(c, "screens"),
            [.. parts.Select(p => p.Name)]));
        return boxes;
    }

    /// <summary>The first row of each part on the page reads "pN row 1": the part begins there.</summary>
    private static int Count(string text, string part) => text.Split('\n').Count(r => r.Contains(part + "row 1 ", StringComparison.Ordinal));

    private static string Text(IRenderable page) => string.Join('\n', SegmentRows.Of(page.Render(s_options, Width)).Select(ScreenRows.Text));
}
