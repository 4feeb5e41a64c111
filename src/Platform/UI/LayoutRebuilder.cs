using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// Runs the layout of a UI subtree: content-size fitters deepest first, then layout groups and aspect-ratio fitters
/// from the top down. Enabled components on active objects only. The UI runs it over every root canvas at the render step.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var fitters = ScratchList<ContentSizeFitter>.Rent();
        var behaviours = ScratchList<Behaviour>.Rent();
        try
        {
            root.GetComponentsInChildren(includeInactive: false, fitters);
            fitters.RemoveAll(static f => !f.Enabled);
            for (var i = fitters.Count - 1; i >= 0; i--)
            {
                fitters[i].SetLayout();
            }
            root.GetComponentsInChildren(includeInactive: false, behaviours);
            foreach (var c in behaviours)
            {
                if (!c.Enabled)
                {
                    continue;
                }
                if (c is LayoutGroup group)
                {
                    group.SetLayout();
                }
                else if (c is AspectFitter aspect)
                {
                    aspect.SetLayout();
                }
            }
        }
        finally
        {
            ScratchList<ContentSizeFitter>.Return(fitters);
            ScratchList<Behaviour>.Return(behaviours);
        }
    }
}
