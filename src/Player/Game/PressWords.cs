using Platform.UI;

namespace Player.Game;

/// <summary>
/// What a press on a control does that its words do not say: it plays a video first (see <see cref="VideoPresses"/>),
/// or, on a control that passes its press on to the fight as a tap on the screen (the slap fight's PLAY), it slaps
/// or punches; the mission's bubble says what its press does for the current mission (see <see cref="BubbleDoes"/>).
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
        if (control.GetComponentInParent<PlayerHUD>() is not null)
        {
            return BubbleDoes();
        }
        if (control.GetComponent<TouchPanelEventScript>() is null)
        {
            return null;
        }
        return GameCoreManager.GameMode == GameMode.MMA ? "punches" : "slaps";
    }

    /// <summary>
    /// What the bubble's press does besides hiding it, as the game leads to the mission: a tap mission counts a tap, a
    /// won-fight mission opens the battle, any other sets the exercise that serves it (null when that one is current).
    /// </summary>
    private static string? BubbleDoes()
    {
        if (DataManager.CurrentMission is not { } mission)
        {
            return null;
        }
        switch (mission.missionType)
        {
            case MissionType.TOTAL_TAP:
                return "counts a tap";
            case MissionType.WIN_BATTLE:
                return "opens the battle";
        }
        var target = PlayerHUD.ExerciseFor(mission);
        return target is null || ReferenceEquals(target, DataManager.CurrentExercise) ? null : $"sets the exercise {target.name}";
    }
}
