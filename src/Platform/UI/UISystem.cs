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
        var roots = new List<Canvas>();
        CollectRootCanvasesInDrawOrder(roots);
        return roots;
    }

    /// <summary>Clears <paramref name="roots"/> and fills it as <see cref="RootCanvasesInDrawOrder"/> does.</summary>
    public void CollectRootCanvasesInDrawOrder(List<Canvas> roots)
    {
        roots.Clear();
        foreach (var c in Canvases)
        {
            if (c.IsActiveAndEnabled && c.IsRootCanvas && !c.GameObject.IsAsset)
            {
                roots.Add(c);
            }
        }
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
    }

    protected internal override void OnRenderStep()
    {
        var roots = ScratchList<Canvas>.Rent();
        try
        {
            CollectRootCanvasesInDrawOrder(roots);
            foreach (var canvas in roots)
            {
                LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)canvas.Transform);
            }
        }
        finally
        {
            ScratchList<Canvas>.Return(roots);
        }
    }
}
