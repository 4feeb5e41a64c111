using System.Numerics;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// The terminal's keys: fixed ones (space, arrows, Esc and the reserved letters) and one key per listed control,
/// 1 to 9 then a to z without the reserved letters. A control keeps its key while it stays listed, and gets it back
/// when it comes again and the key is free. A new control takes the free key left longest ago (never used ones
/// first, in order), so a key just read off the screen does not move to another button at once; controls beyond the
/// last key go without one.
/// </summary>
internal sealed class KeyMap
{
    /// <summary>Quits the game.</summary>
    public const char QuitKey = 'q';

    /// <summary>Sends the app to the background and back.</summary>
    public const char BackgroundKey = 'p';

    /// <summary>Closes the full-screen ad.</summary>
    public const char CloseAdKey = 'x';

    /// <summary>Opens and closes the list of keys.</summary>
    public const char HelpKey = 'h';

    /// <summary>Opens and closes the full page of the log.</summary>
    public const char LogKey = 'l';

    /// <summary>Opens and closes the page of every screen in full, without the scene.</summary>
    public const char ScreensKey = 'v';

    /// <summary>The keys handed to controls, in order.</summary>
    public static readonly IReadOnlyList<char> ControlKeys =
        "123456789abcdefghijklmnopqrstuvwxyz".Where(c => c is not (QuitKey or BackgroundKey or CloseAdKey or HelpKey or LogKey or ScreensKey)).ToArray();

    private readonly Dictionary<Selectable, char> _keys = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<char, Selectable> _controls = new();

    // The last key each control had, and when each key was last let go (by update count).
    private readonly Dictionary<Selectable, char> _remembered = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<char, int> _freedAt = new();
    private int _updates;

    /// <summary>Keys the listed controls: drops the ones no longer listed, keeps the others' keys, gives new ones a free key.</summary>
    public void Update(IEnumerable<Selectable> listed)
    {
        _updates++;
        foreach (var destroyed in _remembered.Keys.Where(c => !Platform.Runtime.Object.Exists(c)).ToList())
        {
            _remembered.Remove(destroyed);
        }
        var now = listed.ToList();
        var keep = new HashSet<Selectable>(now, ReferenceEqualityComparer.Instance);
        foreach (var gone in _keys.Keys.Where(c => !keep.Contains(c)).ToList())
        {
            var key = _keys[gone];
            _controls.Remove(key);
            _keys.Remove(gone);
            _freedAt[key] = _updates;
        }
        foreach (var control in now.Where(c => !_keys.ContainsKey(c)))
        {
            if (FreeKeyFor(control) is not { } free)
            {
                return;
            }
            _keys[control] = free;
            _controls[free] = control;
            _remembered[control] = free;
        }
    }

    /// <summary>The control's key, or null when it has none.</summary>
    public char? KeyOf(Selectable control) => _keys.TryGetValue(control, out var key) ? key : null;

    /// <summary>What the key does now.</summary>
    public KeyCommand Resolve(ConsoleKeyInfo key) => key.Key switch
    {
        ConsoleKey.Spacebar => new(KeyAction.Tap),
        ConsoleKey.Escape => new(KeyAction.Back),
        ConsoleKey.UpArrow => new(KeyAction.Joystick, Vector2.UnitY),
        ConsoleKey.DownArrow => new(KeyAction.Joystick, -Vector2.UnitY),
        ConsoleKey.LeftArrow => new(KeyAction.Joystick, -Vector2.UnitX),
        ConsoleKey.RightArrow => new(KeyAction.Joystick, Vector2.UnitX),
        _ => char.ToLowerInvariant(key.KeyChar) switch
        {
            QuitKey => new(KeyAction.Quit),
            BackgroundKey => new(KeyAction.Background),
            CloseAdKey => new(KeyAction.CloseAd),
            HelpKey => new(KeyAction.Help),
            LogKey => new(KeyAction.Log),
            ScreensKey => new(KeyAction.Screens),
            var c when _controls.TryGetValue(c, out var control) => new(KeyAction.Press, Control: control),
            _ => default,
        },
    };

    private char? FreeKeyFor(Selectable control)
    {
        if (_remembered.TryGetValue(control, out var old) && !_controls.ContainsKey(old))
        {
            return old;
        }
        var free = ControlKeys.Where(k => !_controls.ContainsKey(k)).ToList();
        return free.Count == 0 ? null : free.MinBy(k => _freedAt.GetValueOrDefault(k));
    }
}
