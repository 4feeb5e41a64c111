using Platform.Runtime;

namespace Platform.UI;

/// <summary>The UI module of a host: enabled canvases and event systems, and the layout pass at the render step.</summary>
internal sealed class UISystem : HostSystem
{
    public List<Canvas> Canvases { get; } = new();

    public List<EventSystem> EventSystems { get; } = new();

    /// <summary>Enabled root canvases of loaded scenes in drawing order (world space first, then by sorting order, then creation).</summary>
    public List<Canvas> RootCanvasesInDrawOrder()
    {
        var roots = Canvases.Where(c => c.IsActiveAndEnabled && c.IsRootCanvas && !c.GameObject.IsAsset).ToList();
        roots.Sort(static (a, b) =>
        {
            var overlay = (a.RenderMode != RenderMode.WorldSpace).CompareTo(b.RenderMode != RenderMode.WorldSpace);
            if (overlay != 0)
            {
                return overlay;
            }
            var order = a.SortingOrder.CompareTo(b.SortingOrder);
            return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
        });
        return roots;
    }

    protected internal override void OnRenderStep()
    {
        foreach (var canvas in RootCanvasesInDrawOrder())
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)canvas.Transform);
        }
    }
}
