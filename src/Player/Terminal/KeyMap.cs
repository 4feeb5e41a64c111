using System.Numerics;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// The terminal's keys: fixed ones (space, arrows, Esc and the reserved letters) and one key per listed control,
/// 1 to 9 then a to z without the reserved letters. A control keeps its key while it stays listed; a new one takes
/// the first free key, and controls beyond the last key go without one.
/// </summary>
internal sealed class KeyMap
{
    /// <summary>Quits the game.</summary>
    public const char QuitKey = 'q';

    /// <summary>Sends the app to the background and back.</summary>
    public const char BackgroundKey = 'p';

    /// <summary>Closes the full-screen ad.</summary>
    public const char CloseAdKey = 'x';

    /// <summary>The keys handed to controls, in order.</summary>
    public static readonly IReadOnlyList<char> ControlKeys =
        "123456789abcdefghijklmnopqrstuvwxyz".Where(c => c is not (QuitKey or BackgroundKey or CloseAdKey)).ToArray();

    private readonly Dictionary<Selectable, char> _keys = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<char, Selectable> _controls = new();

    /// <summary>Keys the listed controls: drops the ones no longer listed, keeps the others' keys, gives new ones the first free keys.</summary>
    public void Update(IEnumerable<Selectable> listed)
    {
        var now = listed.ToList();
        var keep = new HashSet<Selectable>(now, ReferenceEqualityComparer.Instance);
        foreach (var gone in _keys.Keys.Where(c => !keep.Contains(c)).ToList())
        {
            _controls.Remove(_keys[gone]);
            _keys.Remove(gone);
        }
        foreach (var control in now.Where(c => !_keys.ContainsKey(c)))
        {
            var free = ControlKeys.FirstOrDefault(k => !_controls.ContainsKey(k));
            if (free == default)
            {
                return;
            }
            _keys[control] = free;
            _controls[free] = control;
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
            var c when _controls.TryGetValue(c, out var control) => new(KeyAction.Press, Control: control),
            _ => default,
        },
    };
}
