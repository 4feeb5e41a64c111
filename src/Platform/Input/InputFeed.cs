using System.Numerics;
using Platform.Runtime;

namespace Platform.Input;

/// <summary>
/// Where tests, the bot and the terminal write input. Events are queued (from any thread) and applied at the input
/// step of the next frame, in order; a second press or release of the same finger, key or button within one frame
/// waits for the following frame, so a down and up written together give a one-frame press. Positions are screen
/// pixels, origin bottom-left.
/// </summary>
public static class InputFeed
{
    /// <summary>A finger touches the screen.</summary>
    public static void FingerDown(int fingerId, Vector2 position) => Enqueue(new(InputEventKind.FingerDown, fingerId, position));

    /// <summary>A finger that is down moves.</summary>
    public static void FingerMove(int fingerId, Vector2 position) => Enqueue(new(InputEventKind.FingerMove, fingerId, position));

    /// <summary>A finger is lifted at a position.</summary>
    public static void FingerUp(int fingerId, Vector2 position) => Enqueue(new(InputEventKind.FingerUp, fingerId, position));

    /// <summary>A finger goes down and up at one point: down in the next frame, up in the frame after.</summary>
    public static void Tap(Vector2 position, int fingerId = 0)
    {
        FingerDown(fingerId, position);
        FingerUp(fingerId, position);
    }

    /// <summary>A key goes down.</summary>
    public static void KeyDown(KeyCode key) => Enqueue(new(InputEventKind.KeyDown, Key: key));

    /// <summary>A key is released.</summary>
    public static void KeyUp(KeyCode key) => Enqueue(new(InputEventKind.KeyUp, Key: key));

    /// <summary>A key is pressed and released: down in the next frame, up in the frame after.</summary>
    public static void KeyPress(KeyCode key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>A named button (such as "Jump") goes down.</summary>
    public static void ButtonDown(string name) => Enqueue(new(InputEventKind.ButtonDown, Button: name));

    /// <summary>A named button is released.</summary>
    public static void ButtonUp(string name) => Enqueue(new(InputEventKind.ButtonUp, Button: name));

    /// <summary>The mouse moves without a finger down (no press); counts for "Mouse X" and "Mouse Y".</summary>
    public static void MouseMove(Vector2 position) => Enqueue(new(InputEventKind.MouseMove, Position: position));

    private static void Enqueue(InputEvent e) => GameHost.Current.GetSystem<InputSystem>().Enqueue(e);
}
