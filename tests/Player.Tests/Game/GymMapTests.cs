using System.Text.RegularExpressions;
using Player.Game;

namespace Player.Tests.Game;

/// <summary>The gym map as a returning player sees it: every zone and the character drawn, a box that holds still while only people walk and come, and a legend of only what it shows.</summary>
public sealed partial class GymMapTests : HostTest
{
    [Theory]
    [InlineData(80, 24)]
    [InlineData(120, 50)]
    public void The_map_shows_every_zone_and_the_character_holds_still_while_only_people_come_and_walk_and_its_legend_names_only_what_it_shows(int width, int height)
    {
        var game = TerminalGame.Returning(Host, DataPath, 1000, width: width, height: height);
        using var host = game.Host;

        var boxes = new List<string>();
        for (var i = 0; i < 20; i++)
        {
            var screen = game.Screen();
            var box = Box(screen);
            // People walk about and the audience comes and goes; everything else stands still.
            boxes.Add(box.Replace(GymMap.PersonSymbol, '·').Replace(GymMap.AudienceSymbol, '·'));
            foreach (var symbol in "ALB@")
            {
                Assert.True(box.Contains(symbol, StringComparison.Ordinal), $"'{symbol}' is not on the map:\n{screen}");
            }
            foreach (Match entry in LegendEntry().Matches(Legend(screen)))
            {
                Assert.True(box.Contains(entry.Groups[1].Value, StringComparison.Ordinal), $"the legend names '{entry.Value}' the map does not show:\n{screen}");
            }
            Assert.DoesNotContain("arrow's target", screen);
            game.Tick();
        }
        Assert.Single(boxes.Distinct());
    }

    private static string Box(string screen)
    {
        var rows = screen.Split('\n');
        var top = Array.FindIndex(rows, r => r.Contains("┐ up", StringComparison.Ordinal));
        var bottom = Array.FindIndex(rows, r => r.Contains("┘ down", StringComparison.Ordinal));
        Assert.True(top >= 0 && bottom > top, "no whole map box:\n" + screen);
        return string.Join('\n', rows[(top + 1)..bottom].Select(r => r[r.IndexOf("│ │", StringComparison.Ordinal)..]));
    }

    private static string Legend(string screen)
    {
        var rows = screen.Split('\n');
        var bottom = Array.FindIndex(rows, r => r.Contains("┘ down", StringComparison.Ordinal));
        return string.Join('\n', rows.Skip(bottom + 1).TakeWhile(r => r.StartsWith("│ ", StringComparison.Ordinal)));
    }

    // "A arm zone: ...", "o audience": a symbol, a space and a word, at the start of a legend row or after the gap.
    [GeneratedRegex(@"(?:│ |   )(\S) [a-z]")]
    private static partial Regex LegendEntry();
}
