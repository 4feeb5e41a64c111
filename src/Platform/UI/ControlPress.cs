using System.Numerics;
using Platform.Input;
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
    /// neither the control's object nor one of its children; null when the control itself would be hit.
    /// </summary>
    public static GameObject? CoveredBy(Component control)
    {
        if (CentreOf(control) is not { } centre)
        {
            return null;
        }
        var hit = EventSystem.RaycastUI(centre)?.GameObject;
        return hit is null || IsSelfOrChild(hit.Transform, control.Transform) ? null : hit;
    }

    /// <summary>Queues a tap at the control's centre (down next frame, up the frame after); false, with nothing sent, when it has no screen rect.</summary>
    public static bool Press(Component control, int fingerId = 0)
    {
        if (CentreOf(control) is not { } centre)
        {
            return false;
        }
        InputFeed.Tap(centre, fingerId);
        return true;
    }

    private static bool IsSelfOrChild(Transform hit, Transform control)
    {
        for (var t = hit; t is not null; t = t.Parent)
        {
            if (t == control)
            {
                return true;
            }
        }
        return false;
    }
}
