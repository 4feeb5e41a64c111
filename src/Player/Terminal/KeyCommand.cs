using System.Numerics;
using Platform.UI;

namespace Player.Terminal;

/// <summary>What a key asks the terminal to do.</summary>
internal enum KeyAction
{
    /// <summary>Nothing: the key is not bound.</summary>
    None,

    /// <summary>Quit the game (which saves).</summary>
    Quit,

    /// <summary>Send the app to the background, or bring it back.</summary>
    Background,

    /// <summary>Close the full-screen ad on screen.</summary>
    CloseAd,

    /// <summary>Open or close the list of keys.</summary>
    Help,

    /// <summary>Open or close the full page of the log.</summary>
    Log,

    /// <summary>Open or close the page of every screen in full.</summary>
    Screens,

    /// <summary>Tap the centre of the screen.</summary>
    Tap,

    /// <summary>The back key.</summary>
    Back,

    /// <summary>Push the virtual joystick in <see cref="KeyCommand.Direction"/>.</summary>
    Joystick,

    /// <summary>A control's key that no control shown has now (<see cref="KeyCommand.Typed"/>).</summary>
    Unbound,

    /// <summary>A key that no control could have and the terminal does not use (<see cref="KeyCommand.Typed"/> names it).</summary>
    Unknown,

    /// <summary>Press <see cref="KeyCommand.Control"/> through the event system (a slider: move it a step).</summary>
    Press,

    /// <summary>Any key but quit while no game is drawn (the terminal too small for it): it reaches nothing.</summary>
    Unseen,
}

/// <summary>
/// A resolved key: the action, the joystick direction (screen axes, y up) or the control to press, with, for a slider,
/// the <see cref="Step"/> it moves (-1 down, +1 up; 0 for a press); for a key that presses nothing now, what was typed.
/// </summary>
internal readonly record struct KeyCommand(KeyAction Action, Vector2 Direction = default, Selectable? Control = null, int Step = 0, string? Typed = null);
