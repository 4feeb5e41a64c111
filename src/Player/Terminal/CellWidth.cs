using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>
/// How many terminal cells a text takes, as Spectre counts them, without its per-character table lookups for the
/// characters every screen is made of: printable Latin, general punctuation, arrows, box drawing and block elements
/// take one cell each; any other text is counted by Spectre.
/// </summary>
internal static class CellWidth
{
    /// <summary>The cells <paramref name="text"/> takes.</summary>
    public static int Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
        {
            if (!OneCell(c))
            {
                return text.GetCellWidth();
            }
        }
        return text.Length;
    }

    /// <summary>The cells a drawn segment takes: none for a line break or a control code.</summary>
    public static int Of(Segment segment)
    {
        ArgumentNullException.ThrowIfNull(segment);
        return segment.IsLineBreak || segment.IsControlCode ? 0 : Of(segment.Text);
    }

    /// <summary>The cells <paramref name="c"/> takes.</summary>
    public static int Of(char c) => OneCell(c) ? 1 : c.GetCellWidth();

    private static bool OneCell(char c) => c is (>= ' ' and < '\u007f') or (>= '\u00a0' and < '\u0300') or (>= '\u2010' and <= '\u2027') or (>= '\u2190' and <= '\u21ff') or (>= '\u2500' and <= '\u259f');
}
