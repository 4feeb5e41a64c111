using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// The terminal's keys: fixed ones (space, arrows, Esc and the reserved letters) and one key per listed control. A
/// control's key is decided by the control itself: its identity (its screen and the path of its object under the
/// screen's root, see <see cref="ControlId"/>) has a place in the <see cref="KeyBook"/>, kept in the data folder, and
/// the place is the key: the first <see cref="PageKeys"/> one key each (1 to 9, a to z, then A to Z, without the
/// reserved letters), the next pages the same keys after a page key (".a", ",a", ";a"). So a control reads the same key
/// every time it is shown, across screens, popups and launches, whatever else is shown, and no two identities share a
/// key. The key after a page key presses what that key showed when the page key was typed, so a control that goes
/// between the two (a restroom action locking) is pressed and told, not missed. A slider has two keys, one for each
/// way it moves a step (its identity with " down" and " up"). Hidden controls (drawn as nothing) are not listed;
/// <see cref="HiddenKey"/> presses the first one shown.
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

    /// <summary>Presses the hidden control shown (the debug panel's opener in the game).</summary>
    public const char HiddenKey = '0';

    /// <summary>The keys that start a key of the next pages, in page order.</summary>
    public const string PageStarts = ".,;";

    private const string Reserved = "qpxhlv";

    /// <summary>The keys of one page, in order: the first page's keys are pressed alone.</summary>
    public static readonly IReadOnlyList<char> PageKeys =
        "123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ".Where(c => !Reserved.Contains(char.ToLowerInvariant(c))).ToArray();

    /// <summary>The steps a slider is keyed for, in order: down, then up.</summary>
    public static readonly IReadOnlyList<int> SlideSteps = [-1, 1];

    // The step any other control is keyed for: its press.
    private static readonly IReadOnlyList<int> s_pressOnly = [0];

    private readonly KeyBook _book;
    private readonly Dictionary<(Selectable Control, int Step), string> _keys = new(new PressComparer());
    private readonly Dictionary<string, (Selectable Control, int Step)> _controls = new(StringComparer.Ordinal);
    private Selectable? _hidden;

    // The keys as shown when the page key waiting was typed: the key after it presses what the player saw.
    private Dictionary<string, (Selectable Control, int Step)>? _pageShown;

    /// <summary>A key map on <paramref name="book"/>; a book in memory when none is given.</summary>
    public KeyMap(KeyBook? book = null) => _book = book ?? new KeyBook();

    /// <summary>The page key typed, waiting for the key after it; null when none waits.</summary>
    public char? PageStarted { get; private set; }

    /// <summary>The key of the book's place: one key on the first page, a page key and a key after it on the next; null past the last page.</summary>
    public static string? KeyAt(int place)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(place);
        var (page, index) = Math.DivRem(place, PageKeys.Count);
        return page == 0 ? PageKeys[index].ToString() : page <= PageStarts.Length ? $"{PageStarts[page - 1]}{PageKeys[index]}" : null;
    }

    /// <summary>Keys the listed controls by their identities, and the first hidden one for <see cref="HiddenKey"/>.</summary>
    public void Update(IEnumerable<Selectable> listed, Selectable? hidden = null)
    {
        ArgumentNullException.ThrowIfNull(listed);
        _keys.Clear();
        _controls.Clear();
        _hidden = hidden;
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var control in listed)
        {
            // Two shown objects of one identity (no shipped screen has them) are told apart by their order.
            var identity = ControlId.Of(control);
            var twin = seen[identity] = seen.GetValueOrDefault(identity) + 1;
            var booked = twin == 1 ? identity : $"{identity}~{twin}";
            foreach (var step in control is Slider ? SlideSteps : s_pressOnly)
            {
                if (KeyAt(_book.PlaceOf(step == 0 ? booked : $"{booked} {StepWord(step)}")) is { } key)
                {
                    _keys[(control, step)] = key;
                    _controls[key] = (control, step);
                }
            }
        }
    }

    /// <summary>The way a slider's step moves it, in a word: "down" or "up".</summary>
    public static string StepWord(int step) => step < 0 ? "down" : "up";

    /// <summary>The key that presses the control, or null when it has none.</summary>
    public string? KeyOf(Selectable control) => KeyOfStep(control, 0);

    /// <summary>The key of the control's <paramref name="step"/> (a slider's: -1 down, +1 up; 0 a press), or null when it has none.</summary>
    public string? KeyOfStep(Selectable control, int step) => _keys.GetValueOrDefault((control, step));

    /// <summary>What the key does now; a page key waits for the key after it.</summary>
    public KeyCommand Resolve(ConsoleKeyInfo key)
    {
        if (PageStarted is { } start)
        {
            PageStarted = null;
            var shown = _pageShown!;
            _pageShown = null;
            return ControlAt(key, start, shown);
        }
        if (PageStarts.Contains(key.KeyChar))
        {
            PageStarted = key.KeyChar;
            _pageShown = new Dictionary<string, (Selectable Control, int Step)>(_controls, StringComparer.Ordinal);
            return default;
        }
        return key.Key switch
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
                HiddenKey when _hidden is not null => new(KeyAction.Press, Control: _hidden),
                _ => ControlAt(key, start: null, _controls),
            },
        };
    }

    /// <summary>
    /// What the key does while no game is drawn (the terminal too small for it): the quit key quits and any other is
    /// <see cref="KeyAction.Unseen"/>; a page key waiting is dropped with it, as what it named is not shown.
    /// </summary>
    public KeyCommand ResolveUnseen(ConsoleKeyInfo key)
    {
        (PageStarted, _pageShown) = (null, null);
        return char.ToLowerInvariant(key.KeyChar) == QuitKey ? new(KeyAction.Quit) : new(KeyAction.Unseen);
    }

    private static KeyCommand ControlAt(ConsoleKeyInfo key, char? start, Dictionary<string, (Selectable Control, int Step)> controls)
    {
        var typed = start is null ? key.KeyChar.ToString() : $"{start}{key.KeyChar}";
        if (controls.TryGetValue(typed, out var press))
        {
            return new(KeyAction.Press, Control: press.Control, Step: press.Step);
        }
        // A key a control could have (after a page key, any) presses nothing now; any other key is none of the game's.
        return start is not null || PageKeys.Contains(key.KeyChar) || key.KeyChar == HiddenKey
            ? new(KeyAction.Unbound, Typed: typed)
            : new(KeyAction.Unknown, Typed: NameOf(key));
    }

    /// <summary>A key as a player reads it: its character when it prints one ("#"), else its name ("Tab", "F1").</summary>
    private static string NameOf(ConsoleKeyInfo key) => key.KeyChar is not '\0' && !char.IsControl(key.KeyChar) ? key.KeyChar.ToString() : key.Key.ToString();

    /// <summary>A control and its step, the control told apart by reference.</summary>
    private sealed class PressComparer : IEqualityComparer<(Selectable Control, int Step)>
    {
        public bool Equals((Selectable Control, int Step) x, (Selectable Control, int Step) y) => ReferenceEquals(x.Control, y.Control) && x.Step == y.Step;

        public int GetHashCode((Selectable Control, int Step) obj) => HashCode.Combine(RuntimeHelpers.GetHashCode(obj.Control), obj.Step);
    }
}
