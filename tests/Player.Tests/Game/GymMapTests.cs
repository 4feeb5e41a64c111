using System.Text.RegularExpressions;
using Player.Game;

namespace Player.Tests.Game;

/// <summary>
/// The gym map as a returning player sees it: every zone, the coach and the character drawn, a box that holds still
/// while only people walk and come, and a legend of fixed rows that names every mark the box shows.
/// </summary>
public sealed partial class GymMapTests : HostTest
{
    [Theory]
    [InlineData(80, 24, 8)]
    [InlineData(120, 50, GymMap.MaxRows)]
    public void The_map_shows_the_zones_the_coach_and_the_character_and_holds_still_with_its_legend_while_people_come_and_walk(int width, int height, int rows)
    {
        var game = TerminalGame.Returning(Host, DataPath, 1000, width: width, height: height);
        using var host = game.Host;
        var first = MapScreen.Read(game.Screen());
        Assert.True(first.Cells.Length >= rows, $"the map has {first.Cells.Length} rows:\n{first.Screen}");
        Assert.Equal(GymMap.LegendRows, first.Legend.Length);
        Assert.Contains("C coach", first.Legend[1]);
        var named = LegendEntry().Matches(string.Join('\n', first.Legend)).Select(m => m.Groups[1].Value[0]).ToHashSet();

        // Four game seconds: the date walks her round and the audience comes and goes.
        for (var i = 0; i < 40; i++)
        {
            var map = MapScreen.Read(game.Screen());
            foreach (var symbol in "ALBC@")
            {
                Assert.True(string.Concat(map.Cells).Contains(symbol, StringComparison.Ordinal), $"'{symbol}' is not on the map:\n{map.Screen}");
            }
            var unnamed = string.Concat(map.Cells).Where(c => c != '·' && !named.Contains(c)).ToList();
            Assert.True(unnamed.Count == 0, $"the legend does not name '{string.Concat(unnamed)}':\n{map.Screen}");
            Assert.Equal(first.StillCells, map.StillCells);
            Assert.Equal(first.Legend, map.Legend);
            Assert.Equal(first.Top, map.Top);
            game.Tick();
        }
    }

    [Theory]
    [InlineData(0.199f, 0.201f)]
    [InlineData(-0.4f, 0.3f)]
    [InlineData(0f, -0.001f)]
    public void The_arrow_line_reads_the_way_off_the_cells_so_a_jitter_inside_them_changes_nothing(float x, float jittered)
    {
        // Cells of 0.78 m across and 2.5 m up and down; the character stands in column 25, the target a metre right
        // of it in column 26, six metres up.
        var grid = new MapGrid(-20f, 30f, -16f, 14f, 12);
        var target = new System.Numerics.Vector3(1.2f, 0f, 8f);

        var still = GymMap.Direction(grid, new System.Numerics.Vector3(x, 0.5f, 2f), target);
        var moved = GymMap.Direction(grid, new System.Numerics.Vector3(jittered, 0.5f, 2.01f), target);

        Assert.Equal(still, moved);
        Assert.Equal("arrow: the target is 5 m away, up and right (arrow keys)", still);
    }

    // "A arm: ...", "o audience": a symbol, a space and a word, at the start of a legend row or after the gap.
    [GeneratedRegex(@"(?:^|  )(\S) [a-z]", RegexOptions.Multiline)]
    private static partial Regex LegendEntry();
}
