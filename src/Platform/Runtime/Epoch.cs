namespace Platform.Runtime;

/// <summary>
/// A count of the changes a cache depends on. A value computed at one count stays right until the count moves on.
/// Counts only grow and are shared by every host of the process, so a change in one host at worst costs another a
/// recomputation.
/// </summary>
internal sealed class Epoch
{
    private int _value;

    public int Value => Volatile.Read(ref _value);

    public void Advance() => Interlocked.Increment(ref _value);

    /// <summary>Stores a value the cache depends on; a new value advances the count.</summary>
    public void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Advance();
        }
    }
}
