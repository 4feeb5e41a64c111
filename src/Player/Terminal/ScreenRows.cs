using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>The rows of the console a view fills: those that fit its height, the last an ellipsis when more are left.</summary>
internal static class ScreenRows
{
    /// <summary>The row standing for the rows cut off the bottom.</summary>
    public static readonly SegmentLine Ellipsis = [new Segment("...")];

    /// <summary><paramref name="view"/> drawn across <paramref name="size"/>, cut to its height.</summary>
    public static List<SegmentLine> Of(IRenderable view, RenderOptions options, Size size)
    {
        ArgumentNullException.ThrowIfNull(view);
        var rows = SegmentRows.Of(view.Render(options, size.Width));
        if (rows.Count <= size.Height)
        {
            return rows;
        }
        var kept = rows.Take(Math.Max(0, size.Height - 1)).ToList();
        kept.Add(Ellipsis);
        return kept;
    }

    /// <summary>A row's text without its styles.</summary>
    public static string Text(SegmentLine row) => string.Concat(row.Select(s => s.Text));
}
