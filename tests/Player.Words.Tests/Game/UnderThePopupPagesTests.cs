using System.Text.RegularExpressions;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// The page of every screen in full shows the screens under a popup in full too: each value and control they list
/// reads whole across the pages, under its screen's name in the box under the popup, and no row ends cut.
/// </summary>
public sealed partial class UnderThePopupPagesTests : HostTest
{
    private const int MostPages = 20;

    [Theory]
    [InlineData("shop", 120, 50)]
    [InlineData("shop", 80, 24)]
    [InlineData("tutorial", 120, 50)]
    [InlineData("tutorial", 80, 24)]
    public void Paging_through_v_under_a_popup_reads_every_word_of_the_screens_under_it(string popup, int width, int height)
    {
        var game = popup == "shop" ? TerminalGame.Returning(Host, DataPath, 100_000, width: width, height: height) : TerminalGame.Launch(Host, width, height);
        using var host = popup == "shop" ? game.Host : null;
        if (popup == "shop")
        {
            game.PressShown("SHOP");
        }
        game.TickUntil(() => OnTop(game) == popup && game.KeyShownBeside(popup == "shop" ? "X" : "NEXT") is not null, what: popup);

        var pages = new List<(string Text, List<ScreenSection> Under)>();
        game.Type(KeyMap.ScreensKey);
        while (game.Screen().Contains("screens in full", StringComparison.Ordinal) && pages.Count < MostPages)
        {
            var top = ScreenLister.OnTop(game.App.Sections);
            pages.Add((game.Screen(), game.App.Sections.Take(game.App.Sections.Count - top.Count).ToList()));
            game.Type(KeyMap.ScreensKey);
        }

        Assert.InRange(pages.Count, 1, MostPages - 1);
        Assert.Contains(pages[^1].Under, s => s.Entries.Any(e => e.What == "income"));
        Assert.Contains(pages[^1].Under, s => s.Entries.Any(e => e.What == "form bar"));
        Assert.Contains(pages[^1].Under, s => s.Entries.Any(e => e.Label == "Tap the screen 50 times"));
        var read = pages.SelectMany(p => Read(p.Text, p.Under)).ToHashSet();
        var listed = pages.SelectMany(p => p.Under.SelectMany(s => s.Entries.Select((_, i) => (s.Name, i)))).ToHashSet();
        Assert.All(listed, entry => Assert.True(read.Contains(entry), $"{entry} is on no page:\n{string.Join("\n", pages.Select(p => p.Text))}"));
        Assert.All(pages.SelectMany(p => p.Text.Split('\n')), row => Assert.False(row.Trim().Trim('│').TrimEnd().EndsWith('…'), $"cut: {row}"));
    }

    private static string? OnTop(TerminalGame game) => ScreenLister.OnTop(game.App.Sections) is [var top, ..] ? top.Name : null;

    /// <summary>
    /// The entries of <paramref name="under"/> a page's box under the popup reads whole: a value as "what label", a
    /// control by its label, a screen's first entry after the screen's name.
    /// </summary>
    private static IEnumerable<(string Section, int Entry)> Read(string page, List<ScreenSection> under)
    {
        var box = page.Split('\n').SkipWhile(r => !r.StartsWith("┌─under the popup", StringComparison.Ordinal)).Skip(1).TakeWhile(r => !r.StartsWith('└'));
        var text = Spaces().Replace(TerminalGame.Unwrapped(string.Join('\n', box)), " ");
        foreach (var section in under)
        {
            var first = section.Entries.FirstOrDefault(e => !IsControl(e)) ?? section.Entries.FirstOrDefault();
            for (var i = 0; i < section.Entries.Count; i++)
            {
                var entry = section.Entries[i];
                var words = IsControl(entry) || entry.What is null ? entry.Label : $"{entry.What} {entry.Label}";
                var heading = ReferenceEquals(entry, first) ? Regex.Escape(section.Name) + ":? (- )?" : string.Empty;
                if (Regex.IsMatch(text, heading + Regex.Escape(words)))
                {
                    yield return (section.Name, i);
                }
            }
        }
    }

    private static bool IsControl(ScreenEntry entry) => entry.Kind is ScreenEntryKind.Button or ScreenEntryKind.Toggle or ScreenEntryKind.SliderStep;

    [GeneratedRegex(" +")]
    private static partial Regex Spaces();
}
