using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// A behaviour whose presence, enabled flag and settings size the rects below it (a canvas, a canvas scaler): every
/// change of them tells the rects to compute again.
/// </summary>
public abstract class RectDriver : Behaviour
{
    internal override void MarkDestroyed()
    {
        base.MarkDestroyed();
        RectEpoch.Advance();
    }

    private protected override void OnAttached() => RectEpoch.Advance();

    private protected override void OnEnabledChanged() => RectEpoch.Advance();

    /// <summary>Stores a setting; a new value tells the rects to compute again.</summary>
    private protected static void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            RectEpoch.Advance();
        }
    }
}
