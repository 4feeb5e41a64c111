using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.UI;

/// <summary>What an aspect-ratio fitter adjusts.</summary>
public enum AspectMode
{
    /// <summary>Nothing.</summary>
    None,

    /// <summary>The height follows the width.</summary>
    WidthControlsHeight,

    /// <summary>The width follows the height.</summary>
    HeightControlsWidth,

    /// <summary>The largest rect of the ratio inside the parent, centred.</summary>
    FitInParent,

    /// <summary>The smallest rect of the ratio covering the parent, centred.</summary>
    EnvelopeParent,
}

/// <summary>Keeps its rect at <see cref="AspectRatio"/> (width over height) at the render step or on <see cref="LayoutRebuilder"/>.</summary>
public sealed class RatioFitter : Behaviour
{
    /// <summary>What is adjusted.</summary>
    public AspectMode AspectMode { get; set; }

    /// <summary>Width divided by height; values of 0 or less are ignored.</summary>
    public float AspectRatio { get; set; } = 1f;

    /// <inheritdoc />
    protected internal override void OnEnable() => GameObject.Host.GetSystem<UISystem>().AddLayout(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => GameObject.Host.FindSystem<UISystem>()?.RemoveLayout(this);

    /// <summary>Applies the ratio now.</summary>
    public void SetLayout()
    {
        if (Transform is not RectTransform rect || AspectRatio <= 0f)
        {
            return;
        }
        var size = rect.Rect.Size;
        switch (AspectMode)
        {
            case AspectMode.WidthControlsHeight:
                rect.SetSizeWithCurrentAnchors(1, size.X / AspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(0, size.Y * AspectRatio);
                break;
            case AspectMode.FitInParent or AspectMode.EnvelopeParent when rect.Parent is RectTransform parent:
                var p = parent.Rect.Size;
                var byWidth = new Vector2(p.X, p.X / AspectRatio);
                var byHeight = new Vector2(p.Y * AspectRatio, p.Y);
                var fit = (byWidth.Y <= p.Y) == (AspectMode == AspectMode.FitInParent) ? byWidth : byHeight;
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.AnchoredPosition = Vector2.Zero;
                rect.SizeDelta = fit - p;
                break;
        }
    }
}
