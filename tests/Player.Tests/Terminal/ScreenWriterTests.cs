/*
 * Runs ScreenWriter on an ANSI console whose output is a WriteCalls, which keeps the write calls
 * apart and also joins them into one text. RowsMovedTo reads from that text which rows were
 * written, and Terminal replays the same cursor moves into the rows a user would see. Tests that
 * look at a second view alone note the output's length or call count before writing it. One test
 * turns ANSI off and reads the plain output instead.
 */
using System.Text.RegularExpressions;
using Player.Terminal;
using Spectre.Console;
using Spectre.Console.Rendering;
using Spectre.Console.Testing;

namespace Player.Tests.Terminal;

/// <summary>
/// The screen writer on a terminal that keeps what was written where the cursor moved it: after every view the
/// terminal reads as the view's rows, each write carries only the rows that changed, and a view goes out in one write
/// inside the terminal's synchronized update.
/// </summary>
public sealed partial class ScreenWriterTests
{
    /// <summary>
    /// Each case holds the first view, the second view and the rows, counted from 1, that the
    /// second must write. Rows are compared by position, so swapping a and b writes both. Going
    /// from three rows to one writes rows 2 and 3 as well, because their old text has to be
    /// cleared.
    /// </summary>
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
        var (console, output) = Ansi(20, 10);
        var writer = new ScreenWriter(console);
        writer.Write(View(first));
        var before = output.ToString().Length;

        writer.Write(View(second));

        Assert.Equal(written, RowsMovedTo(output.ToString()[before..]));
        // The whole output is replayed, not just the second part, since unchanged rows stand only
        // in the first write.
        Assert.Equal(second, Terminal(output.ToString(), 10));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_view_goes_out_in_one_write_flushed_once_inside_the_terminals_synchronized_update_and_none_when_no_row_changed(string[] first, string[] second, int[] written)
    {
        var (console, output) = Ansi(20, 10);
        var writer = new ScreenWriter(console);

        writer.Write(View(first));
        Assert.Single(output.Each);
        writer.Write(View(second));

        // With no changed row the second view sends nothing at all, not even an empty update, so
        // the count stays at 1.
        Assert.Equal(written.Length == 0 ? 1 : 2, output.Each.Count);
        Assert.Equal(output.Each.Count, output.Flushes);
        foreach (var call in output.Each)
        {
            Assert.StartsWith(ScreenWriter.BeginUpdate, call, StringComparison.Ordinal);
            Assert.EndsWith(ScreenWriter.EndUpdate, call, StringComparison.Ordinal);
            // One begin and one end in each call show that an update is neither split over calls
            // nor nested.
            Assert.Equal((1, 1), (Occurrences(call, ScreenWriter.BeginUpdate), Occurrences(call, ScreenWriter.EndUpdate)));
        }
        Assert.Equal(second, Terminal(output.ToString(), 10));
    }

    [Fact]
    public void A_style_change_alone_rewrites_the_row()
    {
        var (console, output) = Ansi(20, 5);
        var writer = new ScreenWriter(console);
        writer.Write(new Rows(new Markup("same"), new Markup("[red]text[/]")));
        var before = output.ToString().Length;

        writer.Write(new Rows(new Markup("same"), new Markup("[aqua]text[/]")));

        // Terminal strips styles and would read both views alike, so the check looks at which row
        // was written.
        Assert.Equal([2], RowsMovedTo(output.ToString()[before..]));
    }

    [Fact]
    public void After_a_resize_the_screen_is_cleared_and_written_whole_and_a_view_taller_than_it_ends_in_an_ellipsis()
    {
        var (console, output) = Ansi(20, 10);
        var writer = new ScreenWriter(console);
        writer.Write(View(["a", "b", "c", "d"]));
        // A changed profile height is what the writer meets as a resize.
        console.Profile.Height = 3;
        var before = output.Each.Count;

        writer.Write(View(["a", "b", "c", "d"]));

        var written = Assert.Single(output.Each[before..]);
        // The code after the begin mark erases the whole display. It comes inside the update, so
        // the empty screen is not shown on its own.
        Assert.StartsWith(ScreenWriter.BeginUpdate + "\u001b[2J", written, StringComparison.Ordinal);
        Assert.Equal([1, 2, 3], RowsMovedTo(written));
        // Only this write is replayed, so it must hold the whole screen by itself. Four rows on a
        // height of 3 leave a and b, and the last row becomes the ellipsis.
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

        // The unchanged row a is there twice, since without cursor moves a single row cannot be
        // replaced.
        Assert.Equal("a\nb\na\nc\n", console.Output.Replace("\r", string.Empty, StringComparison.Ordinal));
    }

    /// <summary>An ANSI console of the given size on an output that keeps each write call apart.</summary>
    private static (IAnsiConsole Console, WriteCalls Output) Ansi(int width, int height)
    {
        var output = new WriteCalls();
        var console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Ansi = AnsiSupport.Yes,
            ColorSystem = ColorSystemSupport.TrueColor,
            Interactive = InteractionSupport.No,
            Out = new AnsiConsoleOutput(output),
        });
        console.Profile.Width = width;
        console.Profile.Height = height;
        return (console, output);
    }

    /// <summary>
    /// Splitting at n occurrences gives n + 1 pieces.
    /// </summary>
    private static int Occurrences(string text, string part) => text.Split(part).Length - 1;

    /// <summary>
    /// Text takes the rows literally, so brackets in a row would not be read as markup.
    /// </summary>
    private static Rows View(string[] rows) => new(rows.Select(r => new Text(r)));

    /// <summary>
    /// The rows come in the order they were written, with repeats kept, so a row written twice
    /// fails the comparison.
    /// </summary>
    private static int[] RowsMovedTo(string written) => [.. MoveTo().Matches(written).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>The rows a terminal shows after <paramref name="written"/>: each move starts a row, each clear ends it.</summary>
    private static string[] Terminal(string written, int height)
    {
        var rows = new string[height];
        Array.Fill(rows, string.Empty);
        // A later write to a row replaces the earlier one, as on a real terminal. Erasing the
        // whole display is not replayed, so output that spans a resize has to be cut at the clear
        // first.
        foreach (Match write in RowWrite().Matches(written))
        {
            // The terminal counts rows from 1 and the array from 0. A write below the given height
            // throws and so fails the test.
            rows[int.Parse(write.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) - 1] = Style().Replace(write.Groups[2].Value, string.Empty);
        }
        // Drops only the empty rows at the bottom: a, empty, c on a height of 10 gives three rows,
        // with the gap kept.
        return [.. rows.Reverse().SkipWhile(r => r.Length == 0).Reverse()];
    }

    [GeneratedRegex(@"\u001b\[(\d+);1H")]
    private static partial Regex MoveTo();

    /// <summary>
    /// The lazy group stops at the first erase to the end of the line, so each match holds one
    /// row's text. A row written without that erase would not match as a write of its own.
    /// </summary>
    [GeneratedRegex(@"\u001b\[(\d+);1H(.*?)\u001b\[K", RegexOptions.Singleline)]
    private static partial Regex RowWrite();

    /// <summary>
    /// Matches colour and style codes, which end in m, and leaves cursor moves and erases alone.
    /// </summary>
    [GeneratedRegex(@"\u001b\[[0-9;]*m")]
    private static partial Regex Style();

    /// <summary>An output that keeps what each write call wrote, apart.</summary>
    private sealed class WriteCalls() : StringWriter(System.Globalization.CultureInfo.InvariantCulture)
    {
        public List<string> Each { get; } = [];

        public int Flushes { get; private set; }

        /// <summary>
        /// Only counts: the text is already in memory, so there is nothing to pass on.
        /// </summary>
        public override void Flush() => Flushes++;

        public override void Write(char value) => Keep(value.ToString());

        /// <summary>
        /// A null still counts as a call and is kept as an empty entry.
        /// </summary>
        public override void Write(string? value) => Keep(value ?? string.Empty);

        public override void Write(char[] buffer, int index, int count) => Keep(new string(buffer, index, count));

        public override void Write(ReadOnlySpan<char> buffer) => Keep(new string(buffer));

        private void Keep(string text)
        {
            // Both stores must be filled: Each for the count and borders of the calls, the builder
            // because ToString reads from it.
            Each.Add(text);
            GetStringBuilder().Append(text);
        }
    }
}
