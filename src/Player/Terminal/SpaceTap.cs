using Platform.Runtime;
using Platform.UI;

namespace Player.Terminal;

/// <summary>Where space's tap on the screen lands, and whether anything there takes a touch.</summary>
internal static class SpaceTap
{
    /// <summary>
    /// The UI element space's tap lands on when nothing there takes a touch (a popup's backdrop); null when the tap is
    /// heard there or lands on no UI.
    /// </summary>
    public static GameObject? LandsUnheard()
    {
        var hit = EventSystem.RaycastUI(InputDriver.WorldTapPoint())?.GameObject;
        var heard = hit is not null &&
            (ExecuteEvents.GetEventHandler<IPointerDownHandler>(hit) ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit)) is not null;
        return heard ? null : hit;
    }
}
