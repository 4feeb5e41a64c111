namespace Player.Terminal;

/// <summary>
/// Drawings kept by what they were drawn from, the latest <see cref="Kept"/> of them: a screen's lines mostly come back
/// unchanged refresh after refresh, and drawing them again is most of the cost of a refresh.
/// </summary>
internal sealed class RecentDrawings<TKey, TDrawing>
    where TKey : notnull
{
    /// <summary>How many drawings are kept before the oldest go.</summary>
    public const int Kept = 4096;

    private readonly Dictionary<TKey, TDrawing> _drawn = [];

    /// <summary>The drawing of <paramref name="key"/>, drawn by <paramref name="draw"/> when not kept.</summary>
    public TDrawing Of(TKey key, Func<TKey, TDrawing> draw)
    {
        lock (_drawn)
        {
            if (!_drawn.TryGetValue(key, out var drawing))
            {
                if (_drawn.Count >= Kept)
                {
                    _drawn.Clear();
                }
                drawing = _drawn[key] = draw(key);
            }
            return drawing;
        }
    }
}
