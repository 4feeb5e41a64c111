namespace Player.Game;

/// <summary>
/// The rows of the gym map that a short room shows. The window holds still while the character's row stays inside it
/// with a row to spare on either side, and moves only as far as keeps that spare row when the character steps toward
/// its edge or past it, so it moves as far as the character did and no further; the first draw at a height centres it
/// on the character. Each height of window keeps its own place, and each follows the character's row whether drawn or
/// not, so a draw that only measures the map at another height moves nothing, and a room that grows or shrinks
/// finds its window where the character left it.
/// </summary>
internal sealed class MapWindow
{
    private readonly Dictionary<int, int> _first = [];

    /// <summary>
    /// The first row shown and how many rows show, of <paramref name="rows"/>, in <paramref name="room"/> rows, with
    /// the character in <paramref name="row"/>.
    /// </summary>
    public (int First, int Count) Follow(int rows, int room, int row)
    {
        foreach (var (shown, first) in _first.ToList())
        {
            _first[shown] = Kept(first, shown, rows, row);
        }
        var count = Math.Clamp(room, 1, rows);
        if (!_first.TryGetValue(count, out var place))
        {
            place = _first[count] = Kept(row - (count / 2), count, rows, row);
        }
        return (place, count);
    }

    /// <summary>The first row of a window of <paramref name="count"/> rows from <paramref name="first"/>, moved only as far as keeps <paramref name="row"/> a row from its edges.</summary>
    private static int Kept(int first, int count, int rows, int row)
    {
        var spare = Math.Min(1, (count - 1) / 2);
        return Math.Clamp(Math.Clamp(first, row + spare + 1 - count, row - spare), 0, Math.Max(0, rows - count));
    }
}
