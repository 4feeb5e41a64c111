using Platform.Runtime;

namespace Platform.UI;

/// <summary>The UI module of a host: enabled canvases and event systems, and the layout pass at the render step.</summary>
internal sealed class UISystem : HostSystem
{
    private static readonly Comparison<Behaviour> HierarchyOrder = LayoutRebuilder.CompareHierarchyOrder;

    private static readonly Comparison<Canvas> DrawOrder = static (a, b) =>
    {
        var overlay = (a.RenderMode != RenderMode.WorldSpace).CompareTo(b.RenderMode != RenderMode.WorldSpace);
        if (overlay != 0)
        {
            return overlay;
        }
        var order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    };

    // Enabled layout components (fitters, groups): the render step lays out only these.
    private readonly List<Behaviour> _layouts = new();

    // The live layout components with their root canvases, found once a pass (a layout run may enable or disable others).
    private readonly List<(Behaviour Layout, Canvas Top)> _pass = new();

    public List<Canvas> Canvases { get; } = new();

    public List<EventSystem> EventSystems { get; } = new();

    /// <summary>Enabled root canvases of loaded scenes in drawing order (world space first, then by sorting order, then creation).</summary>
    public List<Canvas> RootCanvasesInDrawOrder()
    {
        var roots = new List<Canvas>();
        foreach (var c in Canvases)
        {
            if (c.IsActiveAndEnabled && c.IsRootCanvas && !c.GameObject.IsAsset)
            {
                roots.Add(c);
            }
        }
        roots.Sort(DrawOrder);
        return roots;
    }

    public void AddLayout(Behaviour layout) => _layouts.Add(layout);

    public void RemoveLayout(Behaviour layout) => _layouts.Remove(layout);

    /// <summary>Lays out each root canvas that holds live layout components, in drawing order, as <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/> would.</summary>
    protected internal override void OnRenderStep()
    {
        if (_layouts.Count == 0)
        {
            return;
        }
        var roots = ScratchList<Canvas>.Rent();
        var pass = _pass;
        pass.Clear();
        var batch = ScratchList<Behaviour>.Rent();
        try
        {
            foreach (var layout in _layouts)
            {
                if (layout.IsActiveAndEnabled && RectTransform.TopmostCanvas(layout.Transform) is { } top && !top.GameObject.IsAsset)
                {
                    pass.Add((layout, top));
                    if (!roots.Contains(top))
                    {
                        roots.Add(top);
                    }
                }
            }
            roots.Sort(DrawOrder);
            foreach (var canvas in roots)
            {
                batch.Clear();
                foreach (var (layout, top) in pass)
                {
                    if (ReferenceEquals(top, canvas))
                    {
                        batch.Add(layout);
                    }
                }
                batch.Sort(HierarchyOrder);
                LayoutRebuilder.Run(batch);
            }
        }
        finally
        {
            ScratchList<Canvas>.Return(roots);
            pass.Clear();
            ScratchList<Behaviour>.Return(batch);
        }
    }

    protected internal override void OnReset() => _layouts.Clear();
}
