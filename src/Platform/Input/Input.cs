using System.Numerics;
using Platform.Runtime;

namespace Platform.Input;

/// <summary>
/// Reads the input state of the current frame, as applied from <see cref="InputFeed"/> at the frame's input step;
/// reads are stable through the frame. The first finger down is also the mouse (button 0, position).
/// Named buttons: "Jump" is also Space, "Submit" Return, "Cancel" Escape, "Fire1" mouse button 0.
/// Axes: "Mouse X" / "Mouse Y" are the pointer's movement in pixels in this frame times 0.1; "Horizontal" /
/// "Vertical" are -1, 0 or 1 from the arrow keys or WASD.
/// </summary>
public static class Input
{
    /// <summary>Pixels to axis units for the pointer axes.</summary>
    public const float PointerAxisScale = 0.1f;

    private static readonly Dictionary<string, KeyCode> s_buttonKeys = new()
    {
        ["Jump"] = KeyCode.Space,
        ["Submit"] = KeyCode.Return,
        ["Cancel"] = KeyCode.Escape,
    };

    /// <summary>False reports only one finger: others going down while one is down are ignored. True by default.</summary>
    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    /// <summary>The mouse (primary pointer) position in pixels, z 0.</summary>
    public static Vector3 MousePosition => new(State.MousePosition, 0f);

    /// <summary>The number of touches in this frame, ended ones included.</summary>
    public static int TouchCount => State.Touches.Count;

    /// <summary>True when any key or named button is held.</summary>
    public static bool AnyKey => State.KeysHeld.Count > 0 || State.ButtonsHeld.Count > 0;

    /// <summary>True when any key or named button went down in this frame.</summary>
    public static bool AnyKeyDown => State.KeysDown.Count > 0 || State.ButtonsDown.Count > 0;

    private static InputSystem State => GameHost.Current.GetSystem<InputSystem>();

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => State.KeysHeld.Contains(key);

    /// <summary>True in the one frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => State.KeysDown.Contains(key);

    /// <summary>True in the one frame the key was released.</summary>
    public static bool GetKeyUp(KeyCode key) => State.KeysUp.Contains(key);

    /// <summary>True while the named button (or its key) is held.</summary>
    public static bool GetButton(string name) =>
        State.ButtonsHeld.Contains(name) || (name == "Fire1" ? GetMouseButton(0) : s_buttonKeys.TryGetValue(name, out var k) && GetKey(k));

    /// <summary>True in the frame the named button (or its key) went down.</summary>
    public static bool GetButtonDown(string name) =>
        State.ButtonsDown.Contains(name) || (name == "Fire1" ? GetMouseButtonDown(0) : s_buttonKeys.TryGetValue(name, out var k) && GetKeyDown(k));

    /// <summary>True in the frame the named button (or its key) was released.</summary>
    public static bool GetButtonUp(string name) =>
        State.ButtonsUp.Contains(name) || (name == "Fire1" ? GetMouseButtonUp(0) : s_buttonKeys.TryGetValue(name, out var k) && GetKeyUp(k));

    /// <summary>The value of a named axis in this frame (see the type); an unknown name throws.</summary>
    public static float GetAxis(string name) => name switch
    {
        "Mouse X" => State.MouseDelta.X * PointerAxisScale,
        "Mouse Y" => State.MouseDelta.Y * PointerAxisScale,
        "Horizontal" => KeyAxis(KeyCode.RightArrow, KeyCode.D) - KeyAxis(KeyCode.LeftArrow, KeyCode.A),
        "Vertical" => KeyAxis(KeyCode.UpArrow, KeyCode.W) - KeyAxis(KeyCode.DownArrow, KeyCode.S),
        _ => throw new ArgumentException($"Input axis {name} is not set up.", nameof(name)),
    };

    /// <summary>Same as <see cref="GetAxis"/>: no smoothing is applied.</summary>
    public static float GetAxisRaw(string name) => GetAxis(name);

    /// <summary>True while mouse button 0 (the primary finger) is down; other buttons are never down.</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.Primary is { Phase: not TouchPhase.Ended };

    /// <summary>True in the frame mouse button 0 (the primary finger) went down.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.Primary is { Phase: TouchPhase.Began };

    /// <summary>True in the frame mouse button 0 (the primary finger) was released.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && State.Primary is { Phase: TouchPhase.Ended };

    /// <summary>The touch at <paramref name="index"/> (0 to <see cref="TouchCount"/> - 1) in the order fingers went down.</summary>
    public static Touch GetTouch(int index) => State.Touches[index].ToTouch();

    private static float KeyAxis(KeyCode a, KeyCode b) => GetKey(a) || GetKey(b) ? 1f : 0f;
}
