using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// What became of a key the game may not hear: the back key, or space sent while a popup is on top. Once the game has
/// had the key's frames, a popup still on top as it was (the same screens on top, their controls where they stood and
/// as clear) means nothing took the key: <see cref="Line"/> then says so and names the popup's way out with its key
/// (the control the scene finds closes it, among those listed with a key, read again at each refresh so one that comes
/// later is named once it is listed; with none listed, one still to come, switched off on a panel that shows, is named
/// as coming in), until the popup goes. A toast with no way out over a popup (the loading notice over the game over)
/// is looked through: the key is the popup's. A back key with no popup on top, where none comes up, is told the
/// same way, with what the scene says of it (the restroom's visit ends by itself), as is one on a screen that nothing
/// closes where the scene says why (the fight is over, the result comes in).
/// </summary>
internal sealed class UnheardKey
{
    /// <summary>Frames the game needs for the key: its down, its up, and one to show what it started.</summary>
    public const int KeyFrames = 3;

    // The game's notices, listed under this name.
    private const string ToastName = "toast";

    private readonly int _sentAt;
    private readonly string _key;
    private readonly string? _note;
    private readonly Func<IEnumerable<Selectable>, Selectable?> _wayOut;

    // The covering screens listed when the key was sent: one of them that comes on top takes the check on.
    private readonly HashSet<string> _covers;

    private string? _popup;
    private List<(Selectable Control, Rect? Rect, float Alpha)> _before;

    // A passing cover lay over the popup when the key was sent: the popup's look is compared only under the same.
    private bool _covered;

    private UnheardKey(string key, string? popup, string? note, Func<IEnumerable<Selectable>, Selectable?> wayOut, IReadOnlyList<ScreenSection> sections, IReadOnlyList<ScreenSection> top)
    {
        _before = Look(top);
        _covered = Covered(sections, top);
        _covers = [.. sections.Where(static s => s.Covers).Select(static s => s.Name)];
        _sentAt = Time.FrameCount;
        _key = key;
        _popup = popup;
        _note = note;
        _wayOut = wayOut;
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
        var top = OnTop(sections, wayOut);
        return new UnheardKey("esc", top.Count == 0 ? null : top[0].Name, note, wayOut, sections, top);
    }

    /// <summary>
    /// A check of space sent now, over what is on top of <paramref name="sections"/>: null unless a popup is on top and
    /// the tap lands on a backdrop of it that does nothing with a touch (a fight's touch panel takes it as a slap);
    /// <paramref name="wayOut"/> as for <see cref="Back"/>.
    /// </summary>
    public static UnheardKey? Space(IReadOnlyList<ScreenSection> sections, Func<IEnumerable<Selectable>, Selectable?> wayOut)
    {
        var top = OnTop(sections, wayOut);
        return top.Count == 0 || SpaceTap.LandsUnheard() is null ? null : new UnheardKey("space", top[0].Name, null, wayOut, sections, top);
    }

    /// <summary>
    /// Looks at a refresh's screens, keyed by <paramref name="keys"/>: once the key's frames ran, an unchanged screen gets
    /// its <see cref="Line"/>. False once there is nothing left to say: something took the key, or the popup went.
    /// </summary>
    public bool Update(IReadOnlyList<ScreenSection> sections, KeyMap keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var top = OnTop(sections, _wayOut);
        if (top.Count == 0 ? _popup is not null : top[0].Name != _popup)
        {
            // A covering screen listed at the key that is on top now (the game over, once the fight's screen is gone)
            // takes the check on, as does any that comes where the scene said nothing takes the key (the result
            // screen, once the fight is over).
            if (top.Count == 0 || (!_covers.Contains(top[0].Name) && _note is null))
            {
                return false;
            }
            (_popup, _before, _covered) = (top[0].Name, Look(top), Covered(sections, top));
        }
        if (Time.FrameCount < _sentAt + KeyFrames)
        {
            return true;
        }
        if (Line is null && Covered(sections, top) == _covered && !Look(top).SequenceEqual(_before))
        {
            return false;
        }
        Line = _popup is null ? $"{_key} does nothing here" + (_note is null ? string.Empty : $": {_note}")
            : _wayOut(ScreenLister.Controls(top).Where(c => keys.KeyOf(c) is not null)) is { } close
                ? $"{_key} does nothing here: the {_popup} closes with {ScreenLister.LabelOf(close)}: key {keys.KeyOf(close)}{Arrives(top, close)}"
            : _wayOut(ToCome(top)) is { } coming
                ? $"{_key} does nothing here: the {_popup} closes with {ScreenLister.LabelOnceShown(coming)} ({ComingIn.Words})"
            : _note is not null ? $"{_key} does nothing here: {_note}"
            : $"{_key} does nothing here, and nothing on the {_popup} closes it";
        return true;
    }

    /// <summary>
    /// What is on top, as <see cref="ScreenLister.OnTop"/> says, but for a toast with no way out over a cover (the
    /// loading notice over the game over, which goes by itself): then what is on top beneath it.
    /// </summary>
    private static IReadOnlyList<ScreenSection> OnTop(IReadOnlyList<ScreenSection> sections, Func<IEnumerable<Selectable>, Selectable?> wayOut)
    {
        var top = ScreenLister.OnTop(sections);
        if (top.Count == 0 || top[0].Name != ToastName || wayOut(ScreenLister.Controls(top)) is not null)
        {
            return top;
        }
        var beneath = ScreenLister.OnTop([.. sections.Take(sections.Count - top.Count)]);
        return beneath.Count > 0 ? beneath : top;
    }

    // True when what is on top for the key lies under a passing cover (see OnTop).
    private static bool Covered(IReadOnlyList<ScreenSection> sections, IReadOnlyList<ScreenSection> top) =>
        top.Count > 0 && !ReferenceEquals(ScreenLister.OnTop(sections)[0], top[0]);

    /// <summary>
    /// The controls of the popup on top still to come: not listed, on a panel that is up and drawn (switched off for now,
    /// or under a cover that goes by itself).
    /// </summary>
    private static IEnumerable<Selectable> ToCome(IReadOnlyList<ScreenSection> top)
    {
        var listed = ScreenLister.Controls(top).ToHashSet();
        return top[0].Root?.GetComponentsInChildren<Selectable>(includeInactive: true).Where(c => !listed.Contains(c) &&
            c.Transform.Parent is { } panel && panel.GameObject.ActiveInHierarchy && CanvasGroup.Evaluate(panel.GameObject).Alpha > 0f) ?? [];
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
