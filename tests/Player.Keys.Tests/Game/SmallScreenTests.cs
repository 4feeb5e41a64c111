/*
 * Runs the game at and below 80x24 and checks the text it draws. At 80 columns the key list, a
 * popup, the map and the upgrade cards must fit the height and still show what is needed to play.
 * Below 80x24 the screen gives the size it has and the size it needs, and only the quit key gets
 * through. The tests of keys there start at a playable size, shrink the console's profile and tick
 * once before typing.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>The shipped game on small terminals: the list of keys pages within the height, and below the smallest size the screen says what it needs.</summary>
public sealed partial class SmallScreenTests : HostTest
{
    [Theory]
    [InlineData(24)]
    [InlineData(28)]
    public void On_80_columns_the_help_key_turns_pages_that_fit_and_together_list_every_shown_key_then_goes_back_to_the_game(int height)
    {
        using var host = Returning(80, height, out var game);
        var keys = game.KeysShown();

        var pages = new List<string>();
        game.Type(KeyMap.HelpKey);
        // The page key both turns and closes: with three pages, presses one to three show 1, 2 and
        // 3, and the fourth brings back a screen without the header, which ends the loop.
        // Comparing the number on each turn catches a page skipped or shown twice.
        for (var page = 1; HelpHeader().Match(game.Screen()) is { Success: true } header; page++)
        {
            Assert.Equal(page.ToString(CultureInfo.InvariantCulture), header.Groups[1].Value);
            pages.Add(game.Screen());
            game.Type(KeyMap.HelpKey);
        }

        Assert.True(pages.Count > 1, "the keys fit one page:\n" + pages[0]);
        Assert.Contains($"keys {pages.Count}/{pages.Count}  ·  h: back to the game", pages[^1]);
        // The hint must be on the very last row, so a page that pushed it up or off fails even
        // when its row count fits.
        Assert.All(pages, p => Assert.True(p.Split('\n').Length <= height && p.Split('\n')[^1].Contains(TerminalRenderer.Hint, StringComparison.Ordinal), p));
        var all = string.Join('\n', pages);
        Assert.All(TerminalRenderer.FixedKeys, k => Assert.Contains(k.Does, all));
        // The spaces on both sides keep a one-letter key from being found inside a word.
        Assert.All(keys, k => Assert.Contains($" {k.Value} ", all));
        Assert.Contains("scene", game.Screen());
    }

    [Theory]
    [InlineData("SHOP")]
    [InlineData("EXERCISES")]
    [InlineData("WC")]
    public void At_80x24_a_popup_with_many_controls_shows_every_key_the_whole_map_box_and_the_hint(string opens)
    {
        using var host = Returning(80, 24, out var game);

        game.PressShown(opens);
        game.TickUntil(() => ScreenLister.OnTop(game.App.Sections).Count > 0, what: "the popup");
        game.Tick(10);

        var screen = game.Screen();
        var rows = screen.Split('\n');
        Assert.True(rows.Length <= 24 && rows[^1].Contains(TerminalRenderer.Hint, StringComparison.Ordinal), screen);
        // These are the right-hand corners of the box's top and bottom edges; with both on screen,
        // neither edge was cut to make room for the popup.
        Assert.True(screen.Contains("┐ up", StringComparison.Ordinal) && screen.Contains("┘ down", StringComparison.Ordinal), "the map's box is not whole:\n" + screen);
        var keyed = ScreenLister.OnTop(game.App.Sections)[0].Entries.Where(e => e.Control is not null).ToList();
        Assert.NotEmpty(keyed);
        // A key counts as shown only with two spaces and some text after it, so a key left without
        // its label fails. Entries without a control have no key and were filtered out above.
        Assert.All(keyed, e => Assert.Matches($@" {game.App.Keys.KeyOf(e.Control!)}  \S", screen));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_80x24_the_gym_map_keeps_rows_enough_to_walk_by_with_nothing_on_top(bool newPlayer)
    {
        var game = TerminalGame.NewOrReturning(newPlayer, Host, DataPath, 1000, 80, 24);
        using var host = game.Host;
        game.Tick(10);

        var map = MapScreen.Read(game.Screen());
        Assert.Empty(ScreenLister.OnTop(game.App.Sections));
        Assert.True(map.Cells.Length >= 7, $"the map has {map.Cells.Length} rows:\n{map.Screen}");
        Assert.True(map.Screen.Split('\n').Length <= 24, map.Screen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_80x24_each_upgrade_cards_cut_line_keeps_its_level_and_its_price(bool newPlayer)
    {
        var game = TerminalGame.NewOrReturning(newPlayer, Host, DataPath, 1000, 80, 24);
        using var host = game.Host;
        game.Tick(10);

        // The screens' run of controls, its wrapped rows joined again.
        var rows = game.Screen().Split('\n');
        // Starts below the row that names the screens, takes rows for as long as they begin with
        // the box's border, strips the borders and joins the rest with spaces, so a card broken
        // over two rows can be matched as one text.
        var run = string.Join(' ', rows.SkipWhile(r => !r.Contains("screens", StringComparison.Ordinal)).Skip(1).TakeWhile(r => r.StartsWith('│')).Select(r => r.Trim('│', ' ')));
        var cards = game.App.Sections.SelectMany(s => s.Entries).Where(e => e.Label.StartsWith("upgrade ", StringComparison.Ordinal) && e.Label.Contains(" · ", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, cards.Count);
        foreach (var card in cards)
        {
            // For example, "upgrade x: level Lv.0 · value 5" gives the parts "level Lv.0" and
            // "value 5", and with the key k the text looked for is "k  upgrade x: Lv.0 · value 5".
            var parts = card.Label.Split(": ", 2)[1].Split(" · ");
            // The level says itself ("Lv.0"); the price keeps what it is.
            var level = parts.Single(p => p.StartsWith("level ", StringComparison.Ordinal))["level ".Length..];
            var kept = $"{game.App.Keys.KeyOf(card.Control!)}  {card.Label.Split(": ")[0]}: {level} · {parts.Single(p => p.StartsWith("value ", StringComparison.Ordinal))}";
            Assert.True(run.Contains(kept, StringComparison.Ordinal), $"no '{kept}' in:\n{game.Screen()}");
        }
    }

    /// <summary>
    /// One column short, one row short, and both well short: either side alone is enough to stop
    /// the game from being drawn.
    /// </summary>
    [Theory]
    [InlineData(79, 24)]
    [InlineData(80, 23)]
    [InlineData(60, 15)]
    public void Below_80x24_the_screen_says_the_size_it_has_and_the_size_it_needs(int width, int height)
    {
        var game = TerminalGame.Launch(Host, width, height);
        game.Tick(20);

        var screen = game.Screen();
        Assert.Contains($"The terminal is {width}x{height}; the game needs at least 80x24.", screen);
        Assert.DoesNotContain("scene", screen);
    }

    /// <summary>Keys typed below the smallest size: none of the game's, a control's, space, Esc, and the terminal's own.</summary>
    public static TheoryData<string, int, int> UnseenKeys => new()
    {
        { "#", 120, 50 },
        { "#", 80, 24 },
        { "SHOP", 120, 50 },
        { "SHOP", 80, 24 },
        { "space", 120, 50 },
        { "esc", 80, 24 },
        { "p", 120, 50 },
        { "v", 80, 24 },
        { ".", 120, 50 },
    };

    [Theory]
    [MemberData(nameof(UnseenKeys))]
    public void Below_the_smallest_size_a_key_other_than_q_reaches_nothing_and_the_screen_says_so(string key, int width, int height)
    {
        using var host = Returning(width, height, out var game);
        // Looked up at the playable size, since the SHOP case types this key only after the
        // shrink.
        var shop = game.KeyShownBeside("SHOP")!;
        var stood = CharacterIdleV3.instance!.Transform.Position;

        (game.Console.Profile.Width, game.Console.Profile.Height) = (70, 20);
        game.Tick();
        switch (key)
        {
            case "SHOP":
                game.Type(shop);
                break;
            case "space":
                game.Type(ConsoleKey.Spacebar);
                break;
            case "esc":
                game.Type(ConsoleKey.Escape);
                break;
            default:
                game.Type(key);
                break;
        }
        game.Tick(10);
        // Kept before the size is restored: the refusal is checked on this screen, and its absence
        // on the one drawn afterwards.
        var small = game.Screen();
        (game.Console.Profile.Width, game.Console.Profile.Height) = (width, height);
        game.Tick(30);

        Assert.Contains("The terminal is 70x20; the game needs at least 80x24.", small);
        Assert.Contains("not taken: the terminal is too small to play (needs 80x24)", TerminalGame.Unwrapped(small));
        // Back at a playable size, a key that had been held back rather than dropped would show by
        // now: as a popup, a pause, a message, a step of the character or a started page.
        var screen = game.Screen();
        Assert.Empty(ScreenLister.OnTop(game.App.Sections));
        Assert.False(host.IsPaused);
        Assert.Contains("─scene", screen);
        Assert.DoesNotContain("not taken", screen);
        Assert.DoesNotContain("waits", screen);
        Assert.DoesNotContain("jumps", screen);
        Assert.Equal(stood, CharacterIdleV3.instance!.Transform.Position);
        Assert.Null(game.App.Keys.PageStarted);
    }

    [Fact]
    public void Below_the_smallest_size_q_quits()
    {
        using var host = Returning(80, 24, out var game);
        (game.Console.Profile.Width, game.Console.Profile.Height) = (70, 20);
        game.Tick();

        game.Type(KeyMap.QuitKey);

        Assert.True(host.HasQuit);
    }

    /// <summary>
    /// The host is returned so that the caller's using disposes it, while the game that runs on it
    /// comes out beside it.
    /// </summary>
    private GameHost Returning(int width, int height, out TerminalGame game)
    {
        game = TerminalGame.Returning(Host, DataPath, 1000, width: width, height: height);
        return game.Host;
    }

    /// <summary>
    /// Captures the current page's number only. The pattern stops after the key, so it matches
    /// whatever a page says the next press will do.
    /// </summary>
    [GeneratedRegex(@"keys (\d+)/\d+  ·  h: ")]
    private static partial Regex HelpHeader();
}
