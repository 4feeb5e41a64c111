using System.Reflection;
using Content.UI;
using Platform.UI;
using Player.Terminal;

namespace Player.Game;

/// <summary>
/// The control that closes a popup: one whose press hides a screen of the game, as its code says (its click runs a
/// UI animation's hide, itself or through the game's methods it calls; a hide handed on to a video's callback does not
/// count, since only a finished video runs it). Of several, one drawn as a way back (the cancel look a popup's X, Later
/// or No thanks has) comes first, then the first listed.
/// </summary>
internal static class PopupWayOut
{
    private static readonly Assembly s_game = typeof(UIAnimation).Assembly;

    /// <summary>The control among <paramref name="controls"/> (listed on top, in order) whose press closes the popup, or null.</summary>
    public static Selectable? Of(IEnumerable<Selectable> controls) =>
        controls.Where(Hides).OrderBy(c => DrawnAsWayBack(c) ? 0 : 1).FirstOrDefault();

    /// <summary>True when a press on the control hides a screen or popup of the game.</summary>
    public static bool Hides(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        return BoundCalls.Reaches(control, s_game, IsHide);
    }

    private static bool IsHide(MethodBase method) =>
        method.Name == nameof(UIAnimation.Hide) && method.DeclaringType is { } type && typeof(UIAnimation).IsAssignableFrom(type);

    private static bool DrawnAsWayBack(Selectable control) => control.GetComponent<Image>() is { } look && look.Color == ButtonLook.Cancel;
}
