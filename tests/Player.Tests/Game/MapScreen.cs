using Player.Game;

namespace Player.Tests.Game;

/// <summary>
/// The gym map as a screen shows it: the whole screen, the screen row of its box's top edge, its cells row by row
/// (<see cref="GymMap.Columns"/> each), and its legend's rows under the box.
/// </summary>
internal sealed record MapScreen(string Screen, int Top, string[] Cells, string[] Legend)
{
    /// <summary>The cells without the people and the audience, who walk and come and go.</summary>
    public string[] StillCells => Cells.Select(r => r.Replace(GymMap.PersonSymbol, '·').Replace(GymMap.AudienceSymbol, '·')).ToArray();

    /// <summary>The box's top edge, where the headline stands.</summary>
    public string Edge => Screen.Split('\n')[Top];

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
        return new MapScreen(screen, top, cells, legend);
    }

    /// <summary>The row and column of the first cell showing <paramref name="symbol"/>; fails when none does.</summary>
    public (int Row, int Col) Find(char symbol)
    {
        for (var row = 0; row < Cells.Length; row++)
        {
            if (Cells[row].IndexOf(symbol, StringComparison.Ordinal) is var col and >= 0)
            {
                return (row, col);
            }
        }
        Assert.Fail($"no '{symbol}' on the map:\n{Screen}");
        return default;
    }

    /// <summary>Where the character stands.</summary>
    public (int Row, int Col) You => Find(GymMap.CharacterSymbol);
}
