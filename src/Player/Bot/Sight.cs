using System.Numerics;
using Platform.Runtime;
using Platform.UI;
using Object = Platform.Runtime.Object;

namespace Player.Bot;

/// <summary>What the scripted player can see on the screen: whether a control is shown, and whether a finger on it would press it.</summary>
internal static class Sight
{
    /// <summary>True when the object is shown: active in the hierarchy and not faded out by its canvas groups.</summary>
    public static bool IsShown(Component? target) =>
        Object.Exists(target) && target!.GameObject.ActiveInHierarchy && CanvasGroup.Evaluate(target.GameObject).Alpha > 0f;

    /// <summary>True when the object is shown.</summary>
    public static bool IsShown(GameObject? target) => Object.Exists(target) && IsShown(target!.Transform);

    /// <summary>
    /// True when a finger could press the control now: shown, interactable when it is a control, and with a point of
    /// its screen rect that no other raycast target covers (see <see cref="FreePointOn"/>).
    /// </summary>
    public static bool CanPress(Component? target) =>
        (target is not Selectable selectable || selectable.IsInteractable()) && FreePointOn(target) is not null;

    /// <summary>Why a finger cannot press the control, for a stuck step's message; empty when it can.</summary>
    public static string Blocker(Component? target)
    {
        if (!Object.Exists(target))
        {
            return " (it does not exist)";
        }
        if (!IsShown(target))
        {
            return $" ('{target!.GameObject.Name}' is not shown{HiddenBy(target.Transform)})";
        }
        return ControlPress.CoveredBy(target!) is { } cover ? $" ('{target!.GameObject.Name}' is covered by '{cover.Name}')" : string.Empty;
    }

    /// <summary>The button on the object or, failing that, the first one below it; null when there is none.</summary>
    public static Button? ButtonOf(GameObject? target) =>
        !Object.Exists(target) ? null : target!.GetComponent<Button>() ?? target.GetComponentInChildren<Button>();

    /// <summary>The first button below <paramref name="root"/> whose object is called <paramref name="name"/> and that a finger could press now.</summary>
    public static Button? Pressable(GameObject? root, string name) =>
        !Object.Exists(root) ? null : root!.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == name && CanPress(b));

    /// <summary>
    /// A point of a shown control or area where a finger would land on it, not on something over it: its centre when
    /// free, else the first free point of a coarse grid over it (the part a person sees); null when it is hidden or covered.
    /// </summary>
    public static Vector2? FreePointOn(Component? area)
    {
        if (!IsShown(area) || area!.Transform is not RectTransform { ScreenRect: { } rect })
        {
            return null;
        }
        if (ControlPress.CoveredBy(area) is null)
        {
            return rect.Center;
        }
        foreach (var (fx, fy) in s_grid)
        {
            var point = new Vector2(rect.X + (rect.Width * fx), rect.Y + (rect.Height * fy));
            if (EventSystem.RaycastUI(point) is { } hit && hit.Transform.IsChildOf(area.Transform))
            {
                return point;
            }
        }
        return null;
    }

    private static readonly (float, float)[] s_grid = [(0.5f, 0.35f), (0.5f, 0.65f), (0.3f, 0.5f), (0.7f, 0.5f), (0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f)];

    /// <summary>The outermost object above (or at) the target that is switched off or faded out, as ": 'name' is off".</summary>
    private static string HiddenBy(Transform target)
    {
        string? outermost = null;
        for (var t = target; t is not null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf || t.GameObject.GetComponent<CanvasGroup>() is { Alpha: <= 0f })
            {
                outermost = t.GameObject.Name;
            }
        }
        return outermost is null ? string.Empty : $": '{outermost}' is off";
    }
}
