namespace Player.Game;

/// <summary>
/// The rows of the gym map that a short room shows. The window holds still while the character's row stays inside it
/// with a row to spare on either side, moves only as far as keeps that spare row when the character steps toward its
/// edge, and centres on the character when it finds it outside (the first draw, a jump). Each height of window keeps
/// its own place, so a draw that only measures the map at another height moves nothing.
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
        var count = Math.Clamp(room, 1, rows);
        var spare = Math.Min(1, (count - 1) / 2);
        var first = _first.TryGetValue(count, out var shown) && row >= shown && row < shown + count ? shown : row - (count / 2);
        first = Math.Clamp(Math.Clamp(first, row + spare + 1 - count, row - spare), 0, rows - count);
        _first[count] = first;
        return (first, count);
    }
}
