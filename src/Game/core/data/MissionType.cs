/// <summary>What a mission counts.</summary>
public enum MissionType
{
    TOTAL_TAP = 0,
    /// <summary>
    /// A new MissionData starts with this kind, not the zero member.
    /// </summary>
    TOTAL_EXERCISE = 1,
    TOTAL_EXERCISE_ARM = 2,
    TOTAL_EXERCISE_BODY = 3,
    TOTAL_EXERCISE_LEG = 4,
    DO_EXERCISE = 5,
    WIN_BATTLE = 6,
    GO_TO_RESTROOM = 7,
}
