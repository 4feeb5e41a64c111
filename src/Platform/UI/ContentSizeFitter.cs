using Platform.Runtime;

namespace Platform.UI;

/// <summary>How a content-size fitter treats one axis.</summary>
public enum FitMode
{
    /// <summary>The size is left alone.</summary>
    Unconstrained,

    /// <summary>The content's minimum size; here the same as the preferred size.</summary>
    MinSize,

    /// <summary>The content's preferred size.</summary>
    PreferredSize,
}

/// <summary>
/// Sizes its rect to the preferred size of the content on the same object (a layout group or a text) at the render
/// step or on <see cref="LayoutRebuilder"/>; nothing while disabled or when the object has no such content.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    /// <summary>The fit of the width.</summary>
    public FitMode HorizontalFit { get; set; }

    /// <summary>The fit of the height.</summary>
    public FitMode VerticalFit { get; set; }

    /// <inheritdoc />
    protected internal override void OnEnable() => GameObject.Host.GetSystem<UISystem>().AddLayout(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => GameObject.Host.FindSystem<UISystem>()?.RemoveLayout(this);

    /// <summary>Applies the fit now.</summary>
    public void SetLayout()
    {
        if (GetComponent<ILayoutSize>() is not { } content || Transform is not RectTransform rect)
        {
            return;
        }
        var size = content.PreferredSize;
        if (HorizontalFit != FitMode.Unconstrained)
        {
            rect.SetSizeWithCurrentAnchors(0, size.X);
        }
        if (VerticalFit != FitMode.Unconstrained)
        {
            rect.SetSizeWithCurrentAnchors(1, size.Y);
        }
    }
}
