using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// Runs the layout of a UI subtree: content-size fitters deepest first, then layout groups and aspect-ratio fitters
/// from the top down. Enabled components on active objects only. The UI runs it at the render step over the layout
/// components of every root canvas.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var behaviours = ScratchList<Behaviour>.Rent();
        try
        {
            root.GetComponentsInChildren(includeInactive: false, behaviours);
            behaviours.RemoveAll(static b => !IsLayout(b));
            Run(behaviours);
        }
        finally
        {
            ScratchList<Behaviour>.Return(behaviours);
        }
    }

    /// <summary>True for the components a layout pass runs.</summary>
    internal static bool IsLayout(Behaviour b) => b is ContentSizeFitter or LayoutGroup or RatioFitter;

    /// <summary>Runs layout components given in hierarchy order (parents before children, siblings in order).</summary>
    internal static void Run(List<Behaviour> ordered)
    {
        for (var i = ordered.Count - 1; i >= 0; i--)
        {
            if (ordered[i] is ContentSizeFitter { Enabled: true } fitter)
            {
                fitter.SetLayout();
            }
        }
        foreach (var c in ordered)
        {
            if (!c.Enabled)
            {
                continue;
            }
            if (c is LayoutGroup group)
            {
                group.SetLayout();
            }
            else if (c is RatioFitter aspect)
            {
                aspect.SetLayout();
            }
        }
    }

    /// <summary>
    /// Orders components as a walk of the hierarchy meets them: an ancestor before its descendants, siblings in
    /// sibling order, components of one object in the order they were added.
    /// </summary>
    internal static int CompareHierarchyOrder(Component a, Component b)
    {
        if (ReferenceEquals(a.GameObject, b.GameObject))
        {
            return IndexOn(a).CompareTo(IndexOn(b));
        }
        Transform? x = a.Transform;
        Transform? y = b.Transform;
        var (dx, dy) = (Depth(x), Depth(y));
        for (; dx > dy; dx--)
        {
            x = x!.Parent;
        }
        for (; dy > dx; dy--)
        {
            y = y!.Parent;
        }
        if (ReferenceEquals(x, y))
        {
            // One is the other's ancestor: the shallower comes first.
            return Depth(a.Transform).CompareTo(Depth(b.Transform));
        }
        while (!ReferenceEquals(x!.Parent, y!.Parent))
        {
            x = x.Parent;
            y = y.Parent;
        }
        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int IndexOn(Component c)
    {
        var components = c.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (ReferenceEquals(components[i], c))
            {
                return i;
            }
        }
        return -1;
    }

    private static int Depth(Transform? t)
    {
        var depth = 0;
        for (; t?.Parent is not null; t = t.Parent)
        {
            depth++;
        }
        return depth;
    }
}
