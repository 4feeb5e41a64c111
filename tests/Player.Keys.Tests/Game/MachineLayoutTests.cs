using System.Text.RegularExpressions;
using Platform.Runtime;
using Platform.Services;
using Player.Game;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// The screen while a returning player trains on each machine, walked onto with the arrows: the map keeps its rows
/// and its legend with nothing on top, under an ad and under the background note, every box is drawn whole within the
/// height, and v turns pages that together show every screen in full.
/// </summary>
public sealed partial class MachineLayoutTests : HostTest
{
    private const string MoreOnV = "more: v shows them";

    public static TheoryData<char, int, int> Machines => new()
    {
        { 'A', 80, 24 }, { 'L', 80, 24 }, { 'B', 80, 24 }, { 'A', 120, 50 }, { 'L', 120, 50 }, { 'B', 120, 50 },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void With_nothing_on_top_the_map_keeps_its_rows_and_legend_and_each_key_shows_or_is_counted_for_v(char zone, int width, int height)
    {
        var game = OnMachine(zone, width, height);
        using var host = game.Host;

        var screen = game.Screen();
        var map = MapScreen.Read(screen);
        Assert.Empty(ScreenLister.OnTop(game.App.Sections));
        Assert.InRange(map.Cells.Length, GymMap.OpenRows, width == 80 ? 7 : map.Rows);
        Assert.Equal(GymMap.LegendRows, map.Legend.Length);
        AssertWhole(screen, height);
        // Each key beside the start of its label, the rows that wrap them joined again.
        var text = Joined(screen);
        var unseen = game.KeysShown().Where(k => !text.Contains($" {k.Value} {k.Key[..Math.Min(3, k.Key.Length)]}", StringComparison.Ordinal)).ToList();
        var hidden = unseen.Count;
        if (hidden > 0)
        {
            Assert.True(screen.Contains($"… {hidden} {MoreOnV}", StringComparison.Ordinal), string.Join(", ", unseen) + "\n" + screen);
        }
        else
        {
            Assert.DoesNotContain(MoreOnV, screen);
        }
    }

    public static TheoryData<char, int, int, bool> Covered => new()
    {
        { 'A', 80, 24, true }, { 'L', 80, 24, true }, { 'B', 80, 24, true }, { 'A', 120, 50, true }, { 'L', 120, 50, true }, { 'B', 120, 50, true },
        { 'A', 80, 24, false }, { 'B', 80, 24, false },
    };

    [Theory]
    [MemberData(nameof(Covered))]
    public void Under_an_ad_or_the_background_note_the_map_box_and_its_legend_stay_whole_and_so_they_do_while_a_press_waits(char zone, int width, int height, bool ad)
    {
        var game = OnMachine(zone, width, height);
        using var host = game.Host;
        var tap = game.KeyShownBeside("TAP")!;
        var cover = ad ? ShowAnAd(game) : "The app is in the background.";
        if (!ad)
        {
            game.Type(KeyMap.BackgroundKey);
        }

        foreach (var press in new[] { string.Empty, tap })
        {
            game.Type(press);
            var screen = game.Screen();
            Assert.Contains(cover, screen);
            var map = MapScreen.Read(screen);
            Assert.True(map.Cells.Length >= GymMap.MinRows, screen);
            Assert.Equal(GymMap.LegendRows, map.Legend.Length);
            AssertWhole(screen, height);
        }
        Assert.Contains(ad ? "an ad is on top" : "the app is in the background", game.Screen());
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_screens_key_turns_pages_of_whole_boxes_that_together_show_every_control_and_setting_and_the_last_goes_back(char zone, int width, int height)
    {
        var game = OnMachine(zone, width, height);
        using var host = game.Host;
        var expected = game.App.Sections.SelectMany(s => s.Entries).Where(e => e.Kind is ScreenEntryKind.Button or ScreenEntryKind.Toggle)
            .Concat(game.App.Sections[^1].Entries).Select(e => Spaced(e.Label)).ToList();

        var pages = new List<string>();
        game.Type(KeyMap.ScreensKey);
        for (var page = 1; ScreensHeader().Match(game.Screen()) is { Success: true } header; page++)
        {
            Assert.Equal(page.ToString(System.Globalization.CultureInfo.InvariantCulture), header.Groups[1].Value);
            pages.Add(game.Screen());
            AssertWhole(pages[^1], height);
            Assert.True(page < 10, "v never goes back:\n" + pages[^1]);
            game.Type(KeyMap.ScreensKey);
        }

        Assert.True(width > 80 || pages.Count > 1, "the screens fit one page:\n" + pages[0]);
        Assert.Contains($"screens in full {pages.Count}/{pages.Count}  ·  v: back to the game", pages[^1]);
        var text = Joined(string.Join('\n', pages));
        Assert.All(expected, label => Assert.True(text.Contains(label, StringComparison.Ordinal), $"no '{label}' on the pages:\n{string.Join('\n', pages)}"));
        Assert.Contains("arrows do not walk on a machine", MapScreen.Read(game.Screen()).Edge);
    }

    [Theory]
    [InlineData('L', 80, 24)]
    [InlineData('B', 80, 24)]
    public void While_boosters_and_ads_come_and_go_each_turn_of_the_pages_shows_every_screen_on_exactly_one_page(char zone, int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height).WalkOnto(zone);
        using var host = game.Host;

        var changed = 0;
        for (var round = 0; round < 80; round++)
        {
            // v and v again, one or two refreshes apart, as a player reads a page and turns it while the screens move: each
            // page as it stood when v turned it.
            var pages = new List<(string Page, List<ScreenSection> Sections)>();
            game.Type(KeyMap.ScreensKey);
            while (ScreensHeader().IsMatch(game.Screen()))
            {
                game.Tick(round % 2);
                pages.Add((game.Screen(), [.. game.App.Sections]));
                game.Type(KeyMap.ScreensKey);
            }
            var shown = string.Join('\n', pages.Select(p => p.Page));
            var everywhere = pages.Select(p => p.Sections.Select(s => s.Name)).Aggregate((a, b) => a.Intersect(b)).ToList();
            Assert.All(everywhere, name => Assert.True(
                Regex.Matches(shown, $@"^│ {Regex.Escape(name)} ", RegexOptions.Multiline).Count == 1, $"'{name}' not on exactly one page:\n{shown}"));
            changed += Lines(pages[0].Sections) == Lines(pages[^1].Sections) && pages[0].Page.Contains(" AD ", StringComparison.Ordinal) == pages[^1].Page.Contains(" AD ", StringComparison.Ordinal) ? 0 : 1;
        }

        // The screens changed between the pages of a turn: a booster came, its video's ad came and went.
        Assert.True(changed > 0, "the screens never changed while the pages turned");
    }

    /// <summary>The sections' lines, as what they are and say.</summary>
    private static string Lines(List<ScreenSection> sections) =>
        string.Join('\n', sections.SelectMany(s => s.Entries.Select(e => $"{s.Name} {e.Kind} {e.What}")));

    /// <summary>A returning player's launch walked onto the machine of <paramref name="zone"/>.</summary>
    private TerminalGame OnMachine(char zone, int width, int height) =>
        TerminalGame.Returning(Host, DataPath, 1000, width: width, height: height).WalkOnto(zone);

    /// <summary>An interstitial put on the screen, as the game's ads would; what its overlay says.</summary>
    private static string ShowAnAd(TerminalGame game)
    {
        var ads = Sdk.Mediation;
        ads.Controls.OnScreenSeconds = 3f;
        if (!ads.IsInitialized)
        {
            ads.Init("app-key");
        }
        game.TickUntil(() => ads.IsInitialized, what: "the ads");
        ads.LoadInterstitial();
        game.TickUntil(ads.IsInterstitialReady, what: "an interstitial");
        ads.ShowInterstitial("level_end");
        return "interstitial ad for 'level_end'";
    }

    /// <summary>The screen fits the height with the hint on its last row, and each box has both its top and bottom edges.</summary>
    private static void AssertWhole(string screen, int height)
    {
        var rows = screen.Split('\n');
        Assert.True(rows.Length <= height && rows[^1].Contains(TerminalRenderer.Hint, StringComparison.Ordinal), screen);
        for (var col = 0; col < rows.Max(r => r.Length); col++)
        {
            var open = false;
            foreach (var corner in rows.Where(r => col < r.Length).Select(r => r[col]))
            {
                if (corner is '┌' or '╔' or '└' or '╚')
                {
                    var opens = corner is '┌' or '╔';
                    Assert.True(opens != open, $"a box cut open at column {col}:\n{screen}");
                    open = opens;
                }
            }
            Assert.False(open, $"a box cut open at column {col}:\n{screen}");
        }
    }

    /// <summary>The rows of <paramref name="screen"/> without their boxes' sides, joined by single spaces.</summary>
    private static string Joined(string screen) => Spaced(TerminalGame.Unwrapped(screen));

    private static string Spaced(string text) => WhiteSpace().Replace(text, " ");

    [GeneratedRegex(@"screens in full (\d+)/\d+  ·  v: ")]
    private static partial Regex ScreensHeader();

    [GeneratedRegex(@"\s+")]
    private static partial Regex WhiteSpace();
}
