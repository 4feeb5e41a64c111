using Platform.Rendering;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// The controls still coming in, as a press on them would find them (see <see cref="WaitingPress"/>): one that moved
/// by more than a finger allows since the refresh before, or whose centre is still off the screen (an offer flying in),
/// is waited for. They say so beside their label ("x2 COINS (coming in)"), which a narrow screen that cuts the label
/// keeps whole.
/// </summary>
internal static class ComingIn
{
    /// <summary>What a control on its way is said to be.</summary>
    public const string Words = "coming in";

    /// <summary>
    /// The sections with each control shown <paramref name="now"/> that a press would wait for said to be coming in;
    /// <paramref name="before"/> holds where the controls were at the refresh before.
    /// </summary>
    public static IReadOnlyList<ScreenSection> Mark(IReadOnlyList<ScreenSection> sections, IReadOnlyDictionary<Selectable, Rect?> before, IReadOnlyDictionary<Selectable, Rect?> now)
    {
        ArgumentNullException.ThrowIfNull(sections);
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(now);
        return [.. sections.Select(s => s with { Entries = [.. s.Entries.Select(e => OnItsWay(e.Control, before, now) ? e with { What = Words } : e)] })];
    }

    private static bool OnItsWay(Selectable? control, IReadOnlyDictionary<Selectable, Rect?> before, IReadOnlyDictionary<Selectable, Rect?> now) =>
        control is not null && now.TryGetValue(control, out var at) &&
        ((before.TryGetValue(control, out var was) && !WaitingPress.HoldsStill(was, at)) || ControlPress.CentreOf(control) is not { } centre || !ControlPress.OnScreen(centre));
}
