using System.Numerics;

namespace Platform.Input;

/// <summary>A queued feed event, applied at the next input step.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int FingerId = 0, Vector2 Position = default, KeyCode Key = KeyCode.None, string? Button = null);

/// <summary>The kinds of feed event.</summary>
internal enum InputEventKind
{
    FingerDown,
    FingerMove,
    FingerUp,
    KeyDown,
    KeyUp,
    ButtonDown,
    ButtonUp,
    MouseMove,
}
