using System.Numerics;
using Platform.Input;
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// Presses a UI control the way a finger does: down and up at the centre of its screen rect through the
/// <see cref="InputFeed"/>, so the event system's raycast decides what is hit. Tests, the bot and the terminal share it.
/// </summary>
public static class ControlPress
{
    /// <summary>The centre of the control's screen rect in pixels; null when it is gone or on no screen.</summary>
    public static Vector2? CentreOf(Component control) =>
        Runtime.Object.Exists(control) && control.Transform is RectTransform { ScreenRect: { } rect } ? rect.Center : null;

    /// <summary>
    /// What a finger at the control's centre would hit instead of it: the topmost raycast target there when that is
    /// neither the control's object nor one of its children; null when the control itself, or nothing, would be hit.
    /// </summary>
    public static GameObject? CoveredBy(Component control)
    {
        if (CentreOf(control) is not { } centre)
        {
            return null;
        }
        var hit = EventSystem.RaycastUI(centre)?.GameObject;
        return hit is null || hit.Transform.IsChildOf(control.Transform) ? null : hit;
    }

    /// <summary>
    /// Why a finger at the control's centre would not reach it now, naming the objects by their hierarchy paths; null
    /// when it would. A control must be shown, interactable (for a <see cref="Selectable"/>), centred on the screen and
    /// the topmost raycast target there (itself or a child), and a selectable must take that press itself.
    /// </summary>
    public static string? Obstacle(Component control)
    {
        if (!Runtime.Object.Exists(control))
        {
            return "the control is gone";
        }
        var name = $"'{PathOf(control.GameObject)}'";
        if (!control.GameObject.ActiveInHierarchy)
        {
            return name + " is not shown";
        }
        if (control is Selectable selectable && !selectable.IsInteractable())
        {
            return name + " is not interactable";
        }
        if (CentreOf(control) is not { } centre)
        {
            return name + " has no screen rect";
        }
        if (!OnScreen(centre))
        {
            return $"{name} has its centre {centre} off the {Screen.Width}x{Screen.Height} screen";
        }
        if (EventSystem.RaycastUI(centre)?.GameObject is not { } hit)
        {
            return name + " has no raycast target at its centre";
        }
        if (!hit.Transform.IsChildOf(control.Transform))
        {
            return $"{name} is covered by '{PathOf(hit)}'";
        }
        if (control is Selectable && ExecuteEvents.GetEventHandler<IPointerDownHandler>(hit) is { } taker && taker != control.GameObject)
        {
            return $"{name} gives its press to '{PathOf(taker)}'";
        }
        return null;
    }

    /// <summary>
    /// Queues a tap at the control's centre (down next frame, up the frame after); false, with nothing sent, when it
    /// has no screen rect or its centre is off the screen, where no finger lands.
    /// </summary>
    public static bool Press(Component control, int fingerId = 0)
    {
        if (CentreOf(control) is not { } centre || !OnScreen(centre))
        {
            return false;
        }
        InputFeed.Tap(centre, fingerId);
        return true;
    }

    /// <summary>The object's path from its root, names joined by '/', as failure messages name it.</summary>
    public static string PathOf(GameObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>True when the screen point lies on the screen, its edges included.</summary>
    public static bool OnScreen(Vector2 point) => point.X >= 0f && point.Y >= 0f && point.X <= Screen.Width && point.Y <= Screen.Height;
}
