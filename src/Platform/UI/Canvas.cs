using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// A UI drawing surface. Root canvases draw in order of <see cref="SortingOrder"/> (overlays above world-space
/// ones, ties by creation order); a nested canvas draws inline with its parent unless <see cref="OverrideSorting"/>
/// gives it its own order. Its graphics are hit only when this canvas has an enabled <see cref="GraphicRaycaster"/>.
/// </summary>
public sealed class Canvas : RectDriver
{
    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>The sorting order (higher draws on top); used by a root canvas or a nested one with override sorting.</summary>
    public int SortingOrder { get; set; }

    /// <summary>On a nested canvas: sort by its own <see cref="SortingOrder"/> instead of drawing inline.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>How a root canvas is placed.</summary>
    public RenderMode RenderMode
    {
        get => _renderMode;
        set => Set(ref _renderMode, value);
    }

    /// <summary>The camera a world-space canvas is seen through; without one (or with a destroyed one) the canvas is neither hit nor drawn.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>True when no enabled canvas is above this one.</summary>
    public bool IsRootCanvas => Transform.Parent is null || RectTransform.NearestCanvas(Transform.Parent) is null;

    /// <summary>The topmost enabled canvas of this hierarchy (this one when it is the root).</summary>
    public Canvas RootCanvas => (Transform as RectTransform)?.RootCanvas ?? this;

    /// <summary>Screen pixels per UI unit: the root canvas scaler's factor, 1 without one.</summary>
    public float ScaleFactor => RootCanvas.GetComponent<CanvasScaler>() is { Enabled: true } s ? s.ScaleFactor : 1f;

    /// <summary>The size of a root screen-space canvas in UI units: the screen size over the scale factor.</summary>
    public Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    /// <summary>The order this canvas sorts by: its own for a root or an override, else its parent canvas's.</summary>
    public int EffectiveSortingOrder =>
        IsRootCanvas || OverrideSorting ? SortingOrder : RectTransform.NearestCanvas(Transform.Parent!)!.EffectiveSortingOrder;

    /// <inheritdoc />
    protected internal override void OnEnable() => GameObject.Host.GetSystem<UISystem>().Canvases.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => GameObject.Host.GetSystem<UISystem>().Canvases.Remove(this);
}
