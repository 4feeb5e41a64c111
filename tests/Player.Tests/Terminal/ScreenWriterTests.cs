using System.Text.RegularExpressions;
using Player.Terminal;
using Spectre.Console;
using Spectre.Console.Rendering;
using Spectre.Console.Testing;

namespace Player.Tests.Terminal;

/// <summary>
/// The screen writer on a terminal that keeps what was written where the cursor moved it: after every view the
/// terminal reads as the view's rows, and each write carries only the rows that changed.
/// </summary>
public sealed partial class ScreenWriterTests
{
    public static TheoryData<string[], string[], int[]> Changes => new()
    {
        { ["a", "b", "c"], ["a", "B", "c"], [2] },
        { ["a", "b", "c"], ["a", "b", "c"], [] },
        { ["a", "b", "c"], ["a"], [2, 3] },
        { ["a"], ["a", "b", "c"], [2, 3] },
        { ["long row", "b"], ["long", "b"], [1] },
        { ["a", "b"], ["b", "a"], [1, 2] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_view_written_over_another_writes_only_its_changed_rows_and_the_terminal_reads_as_the_view(string[] first, string[] second, int[] written)
    {
        var console = Ansi(20, 10);
        var writer = new ScreenWriter(console);
        writer.Write(View(first));
        var before = console.Output.Length;

        writer.Write(View(second));

        Assert.Equal(written, RowsMovedTo(console.Output[before..]));
        Assert.Equal(second, Terminal(console.Output, 10));
    }

    [Fact]
    public void A_style_change_alone_rewrites_the_row()
    {
        var console = Ansi(20, 5);
        var writer = new ScreenWriter(console);
        writer.Write(new Rows(new Markup("same"), new Markup("[red]text[/]")));
        var before = console.Output.Length;

        writer.Write(new Rows(new Markup("same"), new Markup("[aqua]text[/]")));

        Assert.Equal([2], RowsMovedTo(console.Output[before..]));
    }

    [Fact]
    public void After_a_resize_the_screen_is_cleared_and_written_whole_and_a_view_taller_than_it_ends_in_an_ellipsis()
    {
        var console = Ansi(20, 10);
        var writer = new ScreenWriter(console);
        writer.Write(View(["a", "b", "c", "d"]));
        console.Profile.Height = 3;
        var before = console.Output.Length;

        writer.Write(View(["a", "b", "c", "d"]));

        var written = console.Output[before..];
        Assert.StartsWith("\u001b[2J", written, StringComparison.Ordinal);
        Assert.Equal([1, 2, 3], RowsMovedTo(written));
        Assert.Equal(["a", "b", "..."], Terminal(written, 3));
    }

    [Fact]
    public void A_console_without_cursor_moves_gets_the_whole_view_each_time()
    {
        var console = new TestConsole();
        console.Profile.Width = 20;
        console.Profile.Height = 5;
        console.Profile.Capabilities.Ansi = false;
        var writer = new ScreenWriter(console);

        writer.Write(View(["a", "b"]));
        writer.Write(View(["a", "c"]));

        Assert.Equal("a\nb\na\nc\n", console.Output.Replace("\r", string.Empty, StringComparison.Ordinal));
    }

    private static TestConsole Ansi(int width, int height)
    {
        var console = new TestConsole { EmitAnsiSequences = true };
        console.Profile.Width = width;
        console.Profile.Height = height;
        return console;
    }

    private static Rows View(string[] rows) => new(rows.Select(r => new Text(r)));

    private static int[] RowsMovedTo(string written) => [.. MoveTo().Matches(written).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>The rows a terminal shows after <paramref name="written"/>: each move starts a row, each clear ends it.</summary>
    private static string[] Terminal(string written, int height)
    {
        var rows = new string[height];
        Array.Fill(rows, string.Empty);
        foreach (Match write in RowWrite().Matches(written))
        {
            rows[int.Parse(write.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) - 1] = Style().Replace(write.Groups[2].Value, string.Empty);
        }
        return [.. rows.Reverse().SkipWhile(r => r.Length == 0).Reverse()];
    }

    [GeneratedRegex(@"\u001b\[(\d+);1H")]
    private static partial Regex MoveTo();

    [GeneratedRegex(@"\u001b\[(\d+);1H(.*?)\u001b\[K", RegexOptions.Singleline)]
    private static partial Regex RowWrite();

    [GeneratedRegex(@"\u001b\[[0-9;]*m")]
    private static partial Regex Style();
}
