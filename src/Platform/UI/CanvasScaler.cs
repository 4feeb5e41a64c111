using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// On a root canvas: defines UI units from a reference resolution (1080 x 1920 by default). The scale factor blends,
/// in log space, the width ratio (match 0) and the height ratio (match 1) of the screen to the reference, or, in
/// <see cref="ScreenMatchMode.Expand"/>, takes the smaller of the two.
/// </summary>
public sealed class CanvasScaler : RectDriver
{
    private Vector2 _referenceResolution = new(Screen.DefaultWidth, Screen.DefaultHeight);
    private float _matchWidthOrHeight;
    private ScreenMatchMode _matchMode;

    /// <summary>The resolution the UI is designed for, in UI units.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => Set(ref _referenceResolution, value);
    }

    /// <summary>How the reference is fitted to the screen; <see cref="ScreenMatchMode.MatchWidthOrHeight"/> by default.</summary>
    public ScreenMatchMode MatchMode
    {
        get => _matchMode;
        set => Set(ref _matchMode, value);
    }

    /// <summary>0 matches the width, 1 the height, values between blend (in <see cref="ScreenMatchMode.MatchWidthOrHeight"/>).</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => Set(ref _matchWidthOrHeight, value);
    }

    /// <summary>Screen pixels per UI unit for the current <see cref="Screen"/> size.</summary>
    public float ScaleFactor
    {
        get
        {
            if (MatchMode == ScreenMatchMode.Expand)
            {
                return MathF.Min(Screen.Width / ReferenceResolution.X, Screen.Height / ReferenceResolution.Y);
            }
            var w = MathF.Log2(Screen.Width / ReferenceResolution.X);
            var h = MathF.Log2(Screen.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, w + ((h - w) * Math.Clamp(MatchWidthOrHeight, 0f, 1f)));
        }
    }
}
