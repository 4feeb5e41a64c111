using System;
using System.Globalization;
using Platform.UI;

/// <summary>What the mission widget, the mission popups and the tracker share: counting, texts, the claim and the next pick.</summary>
public static class MissionRules
{
    public const float DoneSwapDelay = 0.5f;
    public const float SliderTime = 0.025f;
    public const int FirstMissions = 3;
    public const int WinBattleMinRate = 30;

    private static readonly MissionType[] s_noBattle = [MissionType.WIN_BATTLE];

    /// <summary>The per-kind mission a repetition of this kind of exercise counts for.</summary>
    public static MissionType KindMission(ExerciseType type) => type switch
    {
        ExerciseType.Arm => MissionType.TOTAL_EXERCISE_ARM,
        ExerciseType.Leg => MissionType.TOTAL_EXERCISE_LEG,
        _ => MissionType.TOTAL_EXERCISE_BODY,
    };

    /// <summary>Hands a repetition to <paramref name="count"/> once per mission kind it counts for: every repetition, its kind, and the one exercise of <paramref name="mission"/>.</summary>
    public static void CountRepetition(ExerciseData exercise, MissionData mission, Action<MissionType, int> count)
    {
        count(MissionType.TOTAL_EXERCISE, 1);
        count(KindMission(exercise.exerciseType), 1);
        if (string.Equals(exercise.id, mission.exerciseId, StringComparison.Ordinal))
        {
            count(MissionType.DO_EXERCISE, 1);
        }
    }

    /// <summary>Whether training this exercise moves the mission on.</summary>
    public static bool Serves(MissionData mission, ExerciseData exercise) => mission.missionType switch
    {
        MissionType.TOTAL_EXERCISE => true,
        MissionType.TOTAL_EXERCISE_ARM or MissionType.TOTAL_EXERCISE_LEG or MissionType.TOTAL_EXERCISE_BODY =>
            KindMission(exercise.exerciseType) == mission.missionType,
        MissionType.DO_EXERCISE => string.Equals(exercise.id, mission.exerciseId, StringComparison.Ordinal),
        _ => false,
    };

    /// <summary>
    /// The exercise of a one-exercise mission: the one it names, else a random unlocked one, whose id is kept on the
    /// mission when <paramref name="store"/> is set; null when the catalogue has none.
    /// </summary>
    public static ExerciseData? ExerciseOf(MissionData mission, bool store)
    {
        var exercises = DataManager.ExercisesAsset;
        if (exercises is null)
        {
            return null;
        }
        var exercise = string.IsNullOrEmpty(mission.exerciseId) ? null : exercises.GetExerciseById(mission.exerciseId);
        if (exercise is not null)
        {
            return exercise;
        }
        exercise = exercises.GetUnlockedExerciseByRandom();
        if (store && exercise is not null)
        {
            mission.exerciseId = exercise.id ?? string.Empty;
        }
        return exercise;
    }

    /// <summary>The mission's text: its description with the exercise's name and the goal for one exercise, else with the goal.</summary>
    public static string Describe(MissionData mission, ExerciseData? exercise) =>
        mission.missionType == MissionType.DO_EXERCISE
            ? string.Format(CultureInfo.InvariantCulture, mission.description ?? string.Empty, exercise?.name ?? string.Empty, mission.goal)
            : string.Format(CultureInfo.InvariantCulture, mission.description ?? string.Empty, mission.goal);

    public static string Progress(int count, int goal) => string.Format(CultureInfo.InvariantCulture, "{0} / {1}", count, goal);

    /// <summary>The sprite name of the mission's picture: the exercise's for one exercise, else its own.</summary>
    public static string? Icon(MissionData mission, ExerciseData? exercise) =>
        mission.missionType == MissionType.DO_EXERCISE ? exercise?.thumbnail?.Name : mission.thumbnail?.Name;

    public static void SetIcon(Image? image, string? sprite)
    {
        if (image is not null)
        {
            image.SpriteName = sprite;
        }
    }

    /// <summary>The claim's coins: the mission reward scale times the boss reward, rounded up.</summary>
    public static int Reward() => (int)MathF.Ceiling(DataManager.GameConfig.missionRewardScale * DataManager.GetRewardBoss());

    /// <summary>
    /// Pays the current mission's coins, counts the claim and makes the next mission current. Only a done mission is
    /// paid, so a second press before the screens have caught up pays nothing. Returns whether it paid.
    /// </summary>
    public static bool Claim()
    {
        if (DataManager.CurrentMission is not { isDone: true } mission || DataManager.UserData is not { } user)
        {
            return false;
        }
        EventDispatcher.Instance?.PostEvent(EventID.OnShowToastAddMoney, (float)Reward());
        mission.upgrade++;
        user.totalMission++;
        EventDispatcher.Instance?.PostEvent(EventID.OnMissionDone, mission.missionType);
        SetNext(mission, user.totalMission);
        return true;
    }

    /// <summary>
    /// The first mission for the first claims, then a random one (no battle while the win rate is low), its count
    /// cleared; a one-exercise mission gets a random unlocked exercise. The change is announced also when the same
    /// mission comes again.
    /// </summary>
    public static void SetNext(MissionData claimed, int totalMission)
    {
        var missions = DataManager.MissionsAsset!;
        var next = totalMission < FirstMissions
            ? missions.GetMissionByIndex(0)
            : missions.GetRandom(DataManager.GetWinRate() < WinBattleMinRate ? s_noBattle : []);
        if (next.missionType == MissionType.DO_EXERCISE && DataManager.ExercisesAsset?.GetUnlockedExerciseByRandom() is { } exercise)
        {
            next.exerciseId = exercise.id ?? string.Empty;
        }
        if (string.Equals(next.id, claimed.id, StringComparison.Ordinal))
        {
            missions.SetChanged(next);
        }
        DataManager.CurrentMission = next;
    }
}
