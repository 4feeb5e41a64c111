namespace Platform.UI;

/// <summary>
/// Counts the changes that can move a rect: a rect's anchors, pivot, size or parent, and a canvas or canvas scaler
/// added, removed, enabled, disabled or set. A rect computed at one count stays right until the next one.
/// </summary>
internal static class RectEpoch
{
    private static int s_value;

    public static int Value => Volatile.Read(ref s_value);

    public static void Advance() => Interlocked.Increment(ref s_value);
}
