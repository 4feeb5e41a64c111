using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// Alpha and interaction for a subtree. Effective values combine the enabled groups from an object up its parents
/// (alpha multiplies, interactable and blocks-raycasts AND), stopping after a group that ignores parent groups.
/// Alpha never affects hit testing.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Opacity 0 to 1 applied to every graphic below.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>False makes every selectable below non-interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets pointers pass through every graphic below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True stops the combination at this group.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined state of the groups acting on <paramref name="gameObject"/>.</summary>
    public static CanvasGroupState Evaluate(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var state = new CanvasGroupState(1f, true, true);
        for (Transform? t = gameObject.Transform; t is not null; t = t.Parent)
        {
            var stop = false;
            foreach (var g in t.GameObject.GetComponents<CanvasGroup>())
            {
                if (!g.Enabled)
                {
                    continue;
                }
                state = new CanvasGroupState(state.Alpha * g.Alpha, state.Interactable && g.Interactable, state.BlocksRaycasts && g.BlocksRaycasts);
                stop |= g.IgnoreParentGroups;
            }
            if (stop)
            {
                break;
            }
        }
        return state;
    }
}

/// <summary>The combined canvas-group values acting on an object.</summary>
public readonly record struct CanvasGroupState(float Alpha, bool Interactable, bool BlocksRaycasts);
