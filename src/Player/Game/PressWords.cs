using Platform.UI;

namespace Player.Game;

/// <summary>
/// What a press on a control does that its words do not say: it plays a video first (see <see cref="VideoPresses"/>),
/// or, on a control that passes its press on to the fight as a tap on the screen (the slap fight's PLAY), it slaps
/// or punches.
/// </summary>
internal static class PressWords
{
    /// <summary>The words for what a press on the control does beyond its label, or null.</summary>
    public static string? Of(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (VideoPresses.AskNow(control))
        {
            return "video";
        }
        if (control.GetComponent<TouchPanelEventScript>() is null)
        {
            return null;
        }
        return GameCoreManager.GameMode == GameMode.MMA ? "punches" : "slaps";
    }
}
