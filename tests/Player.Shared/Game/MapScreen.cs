using System.Globalization;
using System.Text.RegularExpressions;
using Content.Idle.Npc;
using Player.Game;

namespace Player.Tests.Game;

/// <summary>
/// The gym map as a screen shows it: the whole screen, the screen row of its box's top edge, its shown cells row by row
/// (<see cref="GymMap.Columns"/> each), how many of the gym's rows are cut above and below them (as the box's bottom
/// edge says), and its legend's rows under the box.
/// </summary>
internal sealed partial record MapScreen(string Screen, int Top, string[] Cells, int Above, int Below, string[] Legend)
{
    /// <summary>The cells without the people who walk a round and the audience, who come and go.</summary>
    public string[] StillCells => Cells.Select(r => s_walkers.Aggregate(r, (row, walker) => row.Replace(walker, '·'))).ToArray();

    /// <summary>Every row of the gym, those shown and those cut.</summary>
    public int Rows => Above + Cells.Length + Below;

    /// <summary>The box's top edge, where the headline stands.</summary>
    public string Edge => Screen.Split('\n')[Top];

    /// <summary>The box's bottom edge, which says the rows cut.</summary>
    public string BottomEdge => Screen.Split('\n')[Top + Cells.Length + 1];

    /// <summary>Where the character stands.</summary>
    public (int Row, int Col) You => Find(GymMap.CharacterSymbol);

    private static readonly char[] s_walkers =
    [
        GymMap.AudienceSymbol, .. NpcContent.Characters.Where(c => c.Patrol.Length > 0).Select(c => MapPeople.SymbolOf(c.Type)),
    ];

    /// <summary>Reads the map off <paramref name="screen"/>; fails when its box is not whole.</summary>
    public static MapScreen Read(string screen)
    {
        var rows = screen.Split('\n');
        var top = Array.FindIndex(rows, r => r.Contains("┐ up", StringComparison.Ordinal));
        var bottom = Array.FindIndex(rows, r => r.Contains("┘ down", StringComparison.Ordinal));
        Assert.True(top >= 0 && bottom > top, "no whole map box:\n" + screen);
        var left = rows[top].IndexOf('┌', StringComparison.Ordinal) + 1;
        var cells = rows[(top + 1)..bottom].Select(r => r.Substring(left, GymMap.Columns)).ToArray();
        var legend = rows.Skip(bottom + 1).TakeWhile(r => r.StartsWith("│ ", StringComparison.Ordinal)).Select(r => r.Trim('│', ' ')).ToArray();
        return new MapScreen(screen, top, cells, CutRows(rows[bottom], "above"), CutRows(rows[bottom], "below"), legend);
    }

    /// <summary>
    /// The gym's row and the column of the first cell showing <paramref name="symbol"/> (rows count from the map's top
    /// edge, the rows cut above included); fails when no shown cell does.
    /// </summary>
    public (int Row, int Col) Find(char symbol) =>
        Where(symbol) ?? throw new Xunit.Sdk.XunitException($"no '{symbol}' on the map:\n{Screen}");

    /// <summary>As <see cref="Find"/>, or null when no shown cell shows <paramref name="symbol"/>.</summary>
    public (int Row, int Col)? Where(char symbol)
    {
        for (var row = 0; row < Cells.Length; row++)
        {
            if (Cells[row].IndexOf(symbol, StringComparison.Ordinal) is var col and >= 0)
            {
                return (Above + row, col);
            }
        }
        return null;
    }

    /// <summary>The cells of the gym's row <paramref name="row"/>, or null when it is cut.</summary>
    public string? Row(int row) => row >= Above && row < Above + Cells.Length ? Cells[row - Above] : null;

    private static int CutRows(string edge, string side) =>
        CutSide().Matches(edge).FirstOrDefault(m => m.Groups[2].Value == side) is { } cut ? int.Parse(cut.Groups[1].Value, CultureInfo.InvariantCulture) : 0;

    [GeneratedRegex(@"(\d+) (above|below)")]
    private static partial Regex CutSide();
}
