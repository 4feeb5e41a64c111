using System.Numerics;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// Turns terminal commands into real input through the feed, so the game sees what a finger or a key would do: a
/// control is pressed by a finger down and up at the centre of its screen rect, never by calling it directly.
/// </summary>
internal static class InputDriver
{
    /// <summary>The finger taps and presses use.</summary>
    public const int TapFingerId = 0;

    /// <summary>Where a tap on the screen lands: its centre, in screen pixels.</summary>
    public static Vector2 ScreenCentre => new(Screen.Width * 0.5f, Screen.Height * 0.5f);

    /// <summary>Taps the centre of the screen.</summary>
    public static void TapScreen() => InputFeed.Tap(ScreenCentre, TapFingerId);

    /// <summary>Presses and releases the back key.</summary>
    public static void Back() => InputFeed.KeyPress(KeyCode.Escape);

    /// <summary>Taps the centre of the control's screen rect; false (and nothing sent) when it is gone or off any screen.</summary>
    public static bool Press(Selectable control) => ControlPress.Press(control, TapFingerId);
}
