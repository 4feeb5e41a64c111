using Platform.UI;

namespace Player.Game;

/// <summary>
/// The upgrade cards the tutorial keeps shut while the coach lifts another card over his overlay: through its steps
/// each card takes a press only at its own step, and once, so a press on another then does nothing; such a card reads
/// without a key, saying so.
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
        return lifted is null ? null : $"the coach shows {Player.Terminal.ScreenLister.Words(lifted.GameObject.Name)} first";
    }
}
