using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// What became of the back key sent while a popup was on top. Once the game has had the key's frames, a popup still on
/// top as it was (the same screens on top, their controls where they stood and as clear) means nothing took the key:
/// <see cref="Line"/> then says so and names the popup's way out with its key, until the popup goes.
/// </summary>
internal sealed class BackKeyCheck
{
    /// <summary>Frames the game needs for the back key: its down, its up, and one to show what it started.</summary>
    public const int KeyFrames = 3;

    // The controls that close a popup, by their names in words, the one that closes it first.
    private static readonly string[] s_waysOut = ["close", "cancel", "no thanks", "later", "back", "exit"];

    private readonly int _sentAt;
    private readonly string _popup;
    private readonly List<(Selectable Control, Rect? Rect, float Alpha)> _before;

    private BackKeyCheck(string popup, List<(Selectable, Rect?, float)> before)
    {
        _sentAt = Time.FrameCount;
        _popup = popup;
        _before = before;
    }

    /// <summary>The line that says nothing took the key, once that is known; null before and when something took it.</summary>
    public string? Line { get; private set; }

    /// <summary>A check of the back key sent now, over what is on top of <paramref name="sections"/>; null when no popup is on top.</summary>
    public static BackKeyCheck? Sent(IReadOnlyList<ScreenSection> sections)
    {
        var top = ScreenLister.OnTop(sections);
        return top.Count == 0 ? null : new BackKeyCheck(top[0].Name, Look(top));
    }

    /// <summary>
    /// Looks at a refresh's screens, keyed by <paramref name="keys"/>: once the key's frames ran, an unchanged popup gets
    /// its <see cref="Line"/>. False once there is nothing left to say: something took the key, or the popup went.
    /// </summary>
    public bool Update(IReadOnlyList<ScreenSection> sections, KeyMap keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var top = ScreenLister.OnTop(sections);
        var stillUp = top.Count > 0 && top[0].Name == _popup;
        if (Line is not null || Time.FrameCount < _sentAt + KeyFrames)
        {
            return stillUp;
        }
        if (!stillUp || !Look(top).SequenceEqual(_before))
        {
            return false;
        }
        Line = WayOut(top) is { } close && keys.KeyOf(close) is { } key
            ? $"esc does nothing here: the {_popup} closes with {ScreenLister.LabelOf(close)}: key {key}"
            : $"esc does nothing here, and nothing on the {_popup} closes it";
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
