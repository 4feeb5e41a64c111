using Player.Terminal;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Tests.Terminal;

/// <summary>Drawn segments cut into rows as Spectre cuts them, whatever breaks, empty rows and styles they hold.</summary>
public sealed class SegmentRowsTests
{
    public static TheoryData<string> Cases => new() { "", "a", "a|", "a|b", "|", "||a", "a||", "a|||", "[red]a[/] b|c", "a\nb", "\na", "a\n\nb|c" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_rows_are_Spectres_own(string text)
    {
        var segments = Segments(text);

        var rows = SegmentRows.Of(segments);

        Assert.Equal(Shown(Segment.SplitLines(segments)), Shown(rows));
    }

    // '|' stands for a line break; the rest is markup, its newlines kept inside the text.
    private static List<Segment> Segments(string text)
    {
        var segments = new List<Segment>();
        foreach (var (part, i) in text.Split('|').Select((p, i) => (p, i)))
        {
            if (i > 0)
            {
                segments.Add(Segment.LineBreak);
            }
            segments.AddRange(part.Contains('\n', StringComparison.Ordinal) ? [new Segment(part)] : CachedMarkup.Segments(part, RenderOptions.Create(new Spectre.Console.Testing.TestConsole()), CachedMarkup.Unbounded));
        }
        return segments;
    }

    private static string[] Shown(IEnumerable<SegmentLine> rows) => [.. rows.Select(r => string.Join("+", r.Select(s => $"{s.Text}:{s.Style.ToMarkup()}")))];
}
