using Platform.Runtime;
using Player.Terminal;
using Spectre.Console;
using Spectre.Console.Rendering;
using Spectre.Console.Testing;

namespace Player.Tests.Terminal;

/// <summary>
/// A layout kept from the refresh before draws what a fresh layout draws: after any one change of what a page shows, on
/// a console where everything fits and on one where the screens fold bare and the scene gets only its fewest rows.
/// </summary>
public sealed class LayoutMemoTests
{
    private static readonly Dictionary<string, Func<Page, Page>> s_changes = new()
    {
        ["nothing"] = p => p,
        ["the scene's text, not its height"] = p => p with { SceneText = "the needle moved" },
        ["the scene's height"] = p => p with { SceneRows = p.SceneRows + 20 },
        ["the scene's fewest rows"] = p => p with { FewestRows = p.FewestRows + 10 },
        ["a label"] = p => p with { Label = "a label that got longer, long enough to wrap the row it stands on" },
        ["a control's state"] = p => p with { What = "covered by the shop" },
        ["a notice"] = p => p with { Notice = "not taken: no control has the key .z now" },
        ["a log line"] = p => p with { Log = [.. p.Log, new LogEntry(LogLevel.Warning, "a new line", 99)] },
        ["a popup on top"] = p => p with { Popup = true },
        ["the top bar"] = p => p with { TopBar = "coins 12  ·  fighting" },
        ["the console's height"] = p => p with { Height = p.Height + 6 },
    };

    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var change in s_changes.Keys)
        {
            cases.Add(change, 120, 50);
            cases.Add(change, 80, 24);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void After_a_change_the_kept_layout_draws_what_a_fresh_one_does(string change, int width, int height)
    {
        var memo = new LayoutMemo();
        var before = new Page(width, height);
        Assert.Equal(Fresh(before), Drawn(before, memo));

        var after = s_changes[change](before);

        Assert.Equal(Fresh(after), Drawn(after, memo));
        Assert.Equal(Fresh(after), Drawn(after, memo));
    }

    private static string Fresh(Page page) => Drawn(page, memo: null);

    private static string Drawn(Page page, LayoutMemo? memo)
    {
        var console = new TestConsole();
        console.Profile.Width = page.Width;
        console.Profile.Height = page.Height;
        var view = page.View(RenderOptions.Create(console));
        return string.Join('\n', ScreenRows.Of(TerminalRenderer.Render(view, new KeyMap(new KeyBook()), memo), view.Options, new Size(page.Width, page.Height)).Select(ScreenRows.Text));
    }

    /// <summary>What a page shows: a scene of so many rows (fewer when given only one), screens, a notice, the log.</summary>
    private sealed record Page(int Width, int Height)
    {
        public string SceneText { get; init; } = "the scene";

        public int SceneRows { get; init; } = 12;

        public int FewestRows { get; init; } = 4;

        public string Label { get; init; } = "upgrade arm";

        public string? What { get; init; }

        public string? Notice { get; init; }

        public string TopBar { get; init; } = "coins 10  ·  in the gym";

        public bool Popup { get; init; }

        public IReadOnlyList<LogEntry> Log { get; init; } = [new LogEntry(LogLevel.Info, "launched", 1)];

        public TerminalView View(RenderOptions options)
        {
            var sections = Enumerable.Range(0, 16).Select(i => new ScreenSection(
                $"screen {i}",
                [new ScreenEntry(ScreenEntryKind.Text, $"value {i}"), new ScreenEntry(ScreenEntryKind.Button, $"{Label} {i}", What: What)])).ToList();
            if (Popup)
            {
                sections.Add(new ScreenSection("shop", [new ScreenEntry(ScreenEntryKind.Button, "X")], Covers: true));
            }
            return new TerminalView(
                new Markup(Markup.Escape(TopBar)), (room, _) => Scene(room), sections, null, false, Log, TerminalPage.Game, options, Notice: Notice);
        }

        // The scene takes its rows where it has them, its fewest where it is given one.
        private Rows Scene(Size room) =>
            new(Enumerable.Range(0, room.Height == 1 ? FewestRows : Math.Min(room.Height, SceneRows)).Select(i => new Text($"{SceneText} {i}")));
    }
}
