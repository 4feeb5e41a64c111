using Player.Game;

namespace Player.Tests.Game;

/// <summary>
/// A player's next arrow toward a mark on the gym map, by the shortest way over the shown cells that keeps clear of
/// what would take the walk elsewhere (a zone's reach, as the map marks it; anything else within a few columns in its
/// row): to where the mark's person is met, or to the edge of the window whose cut rows hold the mark while it is not
/// shown.
/// </summary>
internal static class MapStep
{
    private const string Zones = "ALBalb";
    private const int Reach = 4;

    private static readonly (int Rows, int Cols, ConsoleKey Arrow)[] s_ways =
        [(-1, 0, ConsoleKey.UpArrow), (1, 0, ConsoleKey.DownArrow), (0, -1, ConsoleKey.LeftArrow), (0, 1, ConsoleKey.RightArrow)];

    /// <summary>The arrow to press on <paramref name="map"/> to come nearer to <paramref name="mark"/>.</summary>
    public static ConsoleKey Toward(MapScreen map, char mark)
    {
        var first = new Dictionary<(int, int), ConsoleKey>();
        var queue = new Queue<(int Row, int Col)>([map.You]);
        var seen = new HashSet<(int, int)> { map.You };
        while (queue.TryDequeue(out var cell))
        {
            if (Goal(map, mark, cell))
            {
                return first.GetValueOrDefault(cell, ConsoleKey.UpArrow);
            }
            foreach (var (rows, cols, arrow) in s_ways)
            {
                var next = (Row: cell.Row + rows, Col: cell.Col + cols);
                if (map.Row(next.Row) is { } row && next.Col >= 0 && next.Col < row.Length && !Blocked(map, mark, next) && seen.Add(next))
                {
                    first[next] = first.GetValueOrDefault(cell, arrow);
                    queue.Enqueue(next);
                }
            }
        }
        return ConsoleKey.UpArrow;
    }

    /// <summary>A cell where the mark's person is met (about 3 m off), or on the window's edge toward the cut rows that hold it.</summary>
    private static bool Goal(MapScreen map, char mark, (int Row, int Col) cell)
    {
        if (map.Where(mark) is { } at)
        {
            var (rows, cols) = (Math.Abs(at.Row - cell.Row), Math.Abs(at.Col - cell.Col));
            return (rows == 0 && cols <= 3) || (rows == 1 && cols <= 1);
        }
        var below = map.BottomEdge.IndexOf("below", StringComparison.Ordinal) is var side and >= 0 && map.BottomEdge.IndexOf(mark, side) >= 0;
        return cell.Row == (below ? map.Above + map.Cells.Length - 1 : map.Above);
    }

    /// <summary>A cell in a zone's reach (the map marks it), or within a few columns of something else in its row.</summary>
    private static bool Blocked(MapScreen map, char mark, (int Row, int Col) cell)
    {
        var cells = map.Row(cell.Row)!;
        if (cells[cell.Col] == ZoneReach.Symbol || Zones.Contains(cells[cell.Col], StringComparison.Ordinal))
        {
            return true;
        }
        for (var c = Math.Max(0, cell.Col - Reach); c <= Math.Min(cells.Length - 1, cell.Col + Reach); c++)
        {
            if (cells[c] is not ('·' or '@' or '*' or ZoneReach.Symbol) && cells[c] != mark)
            {
                return true;
            }
        }
        return false;
    }
}
