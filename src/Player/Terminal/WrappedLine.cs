using System.Text;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>
/// A markup line wrapped at its spaces only: where one style ends and the next begins is no place to break, and a
/// <see cref="Glue"/> holds the words on its sides on one row (a key and its label's first word), drawn as a space. The
/// spaces where a row breaks are dropped; a word wider than a row goes on over the next rows.
/// </summary>
internal sealed class WrappedLine(string markup) : IRenderable
{
    /// <summary>A space no row breaks at.</summary>
    public const char Glue = '\u00a0';

    private static readonly RecentDrawings<(string, int), IReadOnlyList<Segment>> s_drawn = new();

    /// <inheritdoc />
    public Measurement Measure(RenderOptions options, int maxWidth)
    {
        var width = Math.Min(maxWidth, CachedMarkup.Measured(markup, options, CachedMarkup.Unbounded).Max);
        return new Measurement(Math.Min(width, 1), width);
    }

    /// <inheritdoc />
    public IEnumerable<Segment> Render(RenderOptions options, int maxWidth) => s_drawn.Of((markup, maxWidth), key => Wrap(key.Item1, options, key.Item2).ToList());

    private static IEnumerable<Segment> Wrap(string markup, RenderOptions options, int maxWidth)
    {
        var chars = CachedMarkup.Segments(markup, options, CachedMarkup.Unbounded)
            .Where(s => !s.IsControlCode && !s.IsLineBreak)
            .SelectMany(s => s.Text.Select(c => (Char: c == Glue ? ' ' : c, Breaks: c == ' ', s.Style, Cells: CellWidth.Of(c))))
            .ToList();
        var rows = new List<List<(char Char, Style Style)>> { new() };
        var width = 0;
        for (var i = 0; i < chars.Count;)
        {
            // The next run of spaces, then the word after it.
            var gapEnd = i;
            while (gapEnd < chars.Count && chars[gapEnd].Breaks)
            {
                gapEnd++;
            }
            var wordEnd = gapEnd;
            while (wordEnd < chars.Count && !chars[wordEnd].Breaks)
            {
                wordEnd++;
            }
            if (gapEnd == chars.Count)
            {
                // Spaces at the line's end draw nothing.
                break;
            }
            var gap = gapEnd - i;
            var word = chars.Skip(gapEnd).Take(wordEnd - gapEnd).Sum(c => c.Cells);
            if (width > 0 && width + gap + word > maxWidth)
            {
                rows.Add([]);
                (width, i) = (0, gapEnd);
            }
            for (; i < wordEnd; i++)
            {
                if (width + chars[i].Cells > maxWidth && width > 0)
                {
                    rows.Add([]);
                    width = 0;
                }
                rows[^1].Add((chars[i].Char, chars[i].Style));
                width += chars[i].Cells;
            }
        }
        for (var r = 0; r < rows.Count; r++)
        {
            if (r > 0)
            {
                yield return Segment.LineBreak;
            }
            foreach (var run in Runs(rows[r]))
            {
                yield return run;
            }
        }
    }

    /// <summary>A row's characters as segments, one for each run of one style.</summary>
    private static IEnumerable<Segment> Runs(List<(char Char, Style Style)> row)
    {
        var text = new StringBuilder();
        for (var i = 0; i < row.Count; i++)
        {
            text.Append(row[i].Char);
            if (i == row.Count - 1 || !row[i + 1].Style.Equals(row[i].Style))
            {
                yield return new Segment(text.ToString(), row[i].Style);
                text.Clear();
            }
        }
    }
}
