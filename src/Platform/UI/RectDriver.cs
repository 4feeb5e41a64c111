using Platform.Runtime;

namespace Platform.UI;

/// <summary>A behaviour whose presence, enabled flag and settings size the rects below it (a canvas, a canvas scaler).</summary>
public abstract class RectDriver : EpochBehaviour
{
    private protected override Epoch Epoch => RectTransform.LayoutEpoch;
}
