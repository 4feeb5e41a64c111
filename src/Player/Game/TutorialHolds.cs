using Platform.UI;
using Player.Terminal;

namespace Player.Game;

/// <summary>
/// The upgrade cards the tutorial keeps shut while the coach lifts another card over his overlay: through its steps
/// each card takes a press only at its own step, and once, so a press on another then does nothing; such a card reads
/// without a key, naming the control the coach's hand points at (the one a press is for now), or while no hand shows,
/// the card he lifts.
/// </summary>
internal static class TutorialHolds
{
    /// <summary>What the tutorial has a card wait for now, or null when the control takes a press.</summary>
    public static string? Why(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (DataManager.UserData is null || control.GetComponent<UIItemUpgrade>() is not { } card || card.CanClick())
        {
            return null;
        }
        // The coach lifts a card with a canvas of its own.
        var lifted = Platform.Runtime.Object.FindObjectsOfType<UIItemUpgrade>()
            .FirstOrDefault(c => c != card && c.GameObject.GetComponent<Canvas>() is not null);
        if (lifted is null)
        {
            return null;
        }
        var shown = TutorialPointer.PointedAt().FirstOrDefault(c => c != control) is { } pointed ? ScreenLister.HeadOf(pointed) : ScreenLister.Words(lifted.GameObject.Name);
        return $"the coach shows {shown} first";
    }
}
