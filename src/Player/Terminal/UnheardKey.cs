using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// What became of a key the game may not hear: the back key, or space sent while a popup is on top. Once the game has
/// had the key's frames, a popup still on top as it was (the same screens on top, their controls where they stood and
/// as clear) means nothing took the key: <see cref="Line"/> then says so and names the popup's way out with its key
/// (the control the scene finds closes it, among those listed with a key, read again at each refresh so one that comes
/// later is named once it is listed), until the popup goes. A back key with no popup on top, where none comes up, is
/// told the same way, with what the scene says of it (the restroom's visit ends by itself).
/// </summary>
internal sealed class UnheardKey
{
    /// <summary>Frames the game needs for the key: its down, its up, and one to show what it started.</summary>
    public const int KeyFrames = 3;

    private readonly int _sentAt;
    private readonly string _key;
    private readonly string? _popup;
    private readonly string? _note;
    private readonly Func<IEnumerable<Selectable>, Selectable?> _wayOut;
    private readonly List<(Selectable Control, Rect? Rect, float Alpha)> _before;

    private UnheardKey(string key, string? popup, string? note, Func<IEnumerable<Selectable>, Selectable?> wayOut, List<(Selectable, Rect?, float)> before)
    {
        _sentAt = Time.FrameCount;
        _key = key;
        _popup = popup;
        _note = note;
        _wayOut = wayOut;
        _before = before;
    }

    /// <summary>The line that says nothing took the key, once that is known; null before and when something took it.</summary>
    public string? Line { get; private set; }

    /// <summary>
    /// A check of the back key sent now over <paramref name="sections"/>, with the scene's <paramref name="note"/> on
    /// what the key does without a popup (none when it says nothing) and its <paramref name="wayOut"/>: the control
    /// among those listed that closes the popup, or null.
    /// </summary>
    public static UnheardKey Back(IReadOnlyList<ScreenSection> sections, string? note, Func<IEnumerable<Selectable>, Selectable?> wayOut)
    {
        var top = ScreenLister.OnTop(sections);
        return new UnheardKey("esc", top.Count == 0 ? null : top[0].Name, note, wayOut, Look(top));
    }

    /// <summary>
    /// A check of space sent now, over what is on top of <paramref name="sections"/>: null unless a popup is on top and
    /// the tap lands on a backdrop of it that does nothing with a touch (a fight's touch panel takes it as a slap);
    /// <paramref name="wayOut"/> as for <see cref="Back"/>.
    /// </summary>
    public static UnheardKey? Space(IReadOnlyList<ScreenSection> sections, Func<IEnumerable<Selectable>, Selectable?> wayOut)
    {
        var top = ScreenLister.OnTop(sections);
        var hit = EventSystem.RaycastUI(InputDriver.WorldTapPoint())?.GameObject;
        var heard = hit is not null &&
            (ExecuteEvents.GetEventHandler<IPointerDownHandler>(hit) ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit)) is not null;
        return top.Count == 0 || hit is null || heard ? null : new UnheardKey("space", top[0].Name, null, wayOut, Look(top));
    }

    /// <summary>
    /// Looks at a refresh's screens, keyed by <paramref name="keys"/>: once the key's frames ran, an unchanged screen gets
    /// its <see cref="Line"/>. False once there is nothing left to say: something took the key, or the popup went.
    /// </summary>
    public bool Update(IReadOnlyList<ScreenSection> sections, KeyMap keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var top = ScreenLister.OnTop(sections);
        if (top.Count == 0 ? _popup is not null : top[0].Name != _popup)
        {
            return false;
        }
        if (Time.FrameCount < _sentAt + KeyFrames)
        {
            return true;
        }
        if (Line is null && !Look(top).SequenceEqual(_before))
        {
            return false;
        }
        Line = _popup is null ? $"{_key} does nothing here" + (_note is null ? string.Empty : $": {_note}")
            : _wayOut(ScreenLister.Controls(top).Where(c => keys.KeyOf(c) is not null)) is { } close
                ? $"{_key} does nothing here: the {_popup} closes with {ScreenLister.LabelOf(close)}: key {keys.KeyOf(close)}{Arrives(top, close)}"
            : $"{_key} does nothing here, and nothing on the {_popup} closes it";
        return true;
    }

    /// <summary>" (coming in)" for a control on its way, whose press waits for it; nothing for one that stands.</summary>
    private static string Arrives(IReadOnlyList<ScreenSection> top, Selectable control) =>
        top.SelectMany(s => s.Entries).Any(e => ReferenceEquals(e.Control, control) && e.What == ComingIn.Words) ? $" ({ComingIn.Words})" : string.Empty;

    /// <summary>The controls on top as a finger finds them: each with where it stands and how clear it is drawn.</summary>
    private static List<(Selectable, Rect?, float)> Look(IReadOnlyList<ScreenSection> top) =>
        ScreenLister.Controls(top)
            .Select(c => (c, ((RectTransform)c.Transform).ScreenRect, CanvasGroup.Evaluate(c.GameObject).Alpha))
            .ToList();
}
