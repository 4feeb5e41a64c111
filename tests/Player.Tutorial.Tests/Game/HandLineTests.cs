using System.Text.RegularExpressions;
using Player.Game;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// A newcomer plays the whole tutorial by what the screen says: the coach's NEXT, the key the hand line names, the
/// arrow line under the map, space on the gauge's middle in the fight, and the one button a result screen offers;
/// at every refresh the screen fits the terminal with its hint on the last row and the map's box whole.
/// </summary>
public sealed class HandLineTests : HostTest
{
    [Theory]
    [InlineData(80, 24)]
    [InlineData(120, 50)]
    public void A_new_profile_goes_through_the_whole_tutorial_by_the_hand_line_on_a_screen_that_fits(int width, int height)
    {
        var game = TerminalGame.Launch(Host, width, height);
        var steps = new SortedSet<int>();
        var targets = new HashSet<string>();
        game.PlayTheTutorial(screen =>
        {
            steps.Add(DataManager.UserData?.stepTutorial ?? 0);
            Fits(screen, height);
            if (TerminalGame.ArrowToTarget(screen, 0) is not null)
            {
                // The arrow's target reads without colour: a '*' beside what stands there, or in its own cell, or
                // named among the marks of the rows a short terminal cuts.
                var map = MapScreen.Read(screen);
                var cells = string.Concat(map.Cells);
                Assert.True((cells + map.BottomEdge).Contains(GymMap.TargetSymbol, StringComparison.Ordinal), $"the arrow's target is not drawn:\n{screen}");
                targets.UnionWith(Regex.Matches(cells, @"\*(\S)\*").Select(m => m.Groups[1].Value));
            }
        });

        Assert.Superset(new SortedSet<int> { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 }, steps);
        // First the arm zone, then the coach the tutorial sends the player out to meet.
        Assert.Superset(new HashSet<string> { "A", GymMap.CoachSymbol.ToString() }, targets);
    }

    private static void Fits(string screen, int height)
    {
        var rows = screen.Split('\n');
        Assert.True(rows.Length <= height && rows[^1].Contains(TerminalRenderer.Hint, StringComparison.Ordinal), $"the screen does not fit {height} rows:\n{screen}");
        Assert.True(!screen.Contains("┐ up", StringComparison.Ordinal) || screen.Contains("┘ down", StringComparison.Ordinal), $"the map's box is cut:\n{screen}");
    }
}
