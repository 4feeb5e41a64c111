using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// What became of a key the game may not hear: the back key, or space sent while a popup is on top. Once the game has
/// had the key's frames, a popup still on top as it was (the same screens on top, their controls where they stood and
/// as clear) means nothing took the key: <see cref="Line"/> then says so and names the popup's way out with its key,
/// until the popup goes. A back key with no popup on top, where none comes up, is told the same way, with what the
/// scene says of it (the restroom's visit ends by itself).
/// </summary>
internal sealed class UnheardKey
{
    /// <summary>Frames the game needs for the key: its down, its up, and one to show what it started.</summary>
    public const int KeyFrames = 3;

    // The controls that close a popup, by their names in words, the one that closes it first.
    private static readonly string[] s_waysOut = ["close", "cancel", "no thanks", "later", "back", "exit", "next"];

    private readonly int _sentAt;
    private readonly string _key;
    private readonly string? _popup;
    private readonly string? _note;
    private readonly List<(Selectable Control, Rect? Rect, float Alpha)> _before;

    private UnheardKey(string key, string? popup, string? note, List<(Selectable, Rect?, float)> before)
    {
        _sentAt = Time.FrameCount;
        _key = key;
        _popup = popup;
        _note = note;
        _before = before;
    }

    /// <summary>The line that says nothing took the key, once that is known; null before and when something took it.</summary>
    public string? Line { get; private set; }

    /// <summary>
    /// A check of the back key sent now over <paramref name="sections"/>, with the scene's <paramref name="note"/> on
    /// what the key does without a popup (none when it says nothing).
    /// </summary>
    public static UnheardKey Back(IReadOnlyList<ScreenSection> sections, string? note)
    {
        var top = ScreenLister.OnTop(sections);
        return new UnheardKey("esc", top.Count == 0 ? null : top[0].Name, note, Look(top));
    }

    /// <summary>
    /// A check of space sent now, over what is on top of <paramref name="sections"/>: null unless a popup is on top and
    /// the tap lands on a backdrop of it that does nothing with a touch (a fight's touch panel takes it as a slap).
    /// </summary>
    public static UnheardKey? Space(IReadOnlyList<ScreenSection> sections)
    {
        var top = ScreenLister.OnTop(sections);
        return top.Count == 0 || SpaceTap.LandsUnheard() is null ? null : new UnheardKey("space", top[0].Name, null, Look(top));
    }

    /// <summary>
    /// Looks at a refresh's screens, keyed by <paramref name="keys"/>: once the key's frames ran, an unchanged screen gets
    /// its <see cref="Line"/>. False once there is nothing left to say: something took the key, or the popup went.
    /// </summary>
    public bool Update(IReadOnlyList<ScreenSection> sections, KeyMap keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var top = ScreenLister.OnTop(sections);
        var same = top.Count == 0 ? _popup is null : top[0].Name == _popup;
        if (Line is not null || Time.FrameCount < _sentAt + KeyFrames)
        {
            return same;
        }
        if (!same || !Look(top).SequenceEqual(_before))
        {
            return false;
        }
        Line = _popup is null ? $"{_key} does nothing here" + (_note is null ? string.Empty : $": {_note}")
            : WayOut(top) is { } close && keys.KeyOf(close) is { } key ? $"{_key} does nothing here: the {_popup} closes with {ScreenLister.LabelOf(close)}: key {key}"
            : $"{_key} does nothing here, and nothing on the {_popup} closes it";
        return true;
    }

    /// <summary>The controls on top as a finger finds them: each with where it stands and how clear it is drawn.</summary>
    private static List<(Selectable, Rect?, float)> Look(IReadOnlyList<ScreenSection> top) =>
        ScreenLister.Controls(top)
            .Select(c => (c, ((RectTransform)c.Transform).ScreenRect, CanvasGroup.Evaluate(c.GameObject).Alpha))
            .ToList();

    /// <summary>The control on top that closes the popup, by its name: a close before a cancel before a no-thanks.</summary>
    private static Selectable? WayOut(IReadOnlyList<ScreenSection> top) =>
        ScreenLister.Controls(top)
            .Select(c => (Control: c, Rank: Array.IndexOf(s_waysOut, ScreenLister.Words(c.GameObject.Name))))
            .Where(c => c.Rank >= 0)
            .OrderBy(c => c.Rank)
            .Select(c => c.Control)
            .FirstOrDefault();
}
