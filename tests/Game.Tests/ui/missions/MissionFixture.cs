using Game.Tests.core.flow;
using Platform.Runtime;

namespace Game.Tests.ui.missions;

/// <summary>
/// The shipped base scene launched to the gym on a new profile whose tutorial is finished, with the bus posts of the
/// missions recorded from then on.
/// </summary>
public abstract class MissionFixture : GameHostTest
{
    private static readonly EventID[] s_recorded =
        [EventID.OnMissionDone, EventID.OnWrongExercise, EventID.OnShowToastAddMoney, EventID.OnShowBattle, EventID.OnViewRestroom, EventID.OnSuggestion, EventID.OnTapScreen, EventID.OnBonusExercises];

    protected List<(EventID Id, object? Payload)> Posts { get; } = new();

    protected static UserData User => DataManager.UserData!;

    protected static MissionsAsset Missions => DataManager.MissionsAsset!;

    protected static ExercisesAsset Exercises => DataManager.ExercisesAsset!;

    protected static UIMission Widget => Object.FindObjectOfType<UIMission>()!;

    /// <summary>Launches to the gym; <paramref name="beforeLoad"/> builds into the base scene before the save file loads.</summary>
    protected void Launch(Action? beforeLoad = null)
    {
        GameLaunch.Start(Host);
        if (beforeLoad is not null)
        {
            Host.Build(beforeLoad);
        }
        Host.RunFrames(1);
        User.stepTutorial = 999;
        GameLaunch.RunToGym(Host);
        GameLaunch.RunUntilTouchable(Host);
        foreach (var id in s_recorded)
        {
            EventDispatcher.Instance!.RegisterListener(id, p => Posts.Add((id, p)), DispatcherType.Early);
        }
    }

    protected int PostsOf(EventID id) => Posts.Count(p => p.Id == id);

    protected static MissionData Mission(MissionType type) => Missions.list.Single(m => m.missionType == type);

    /// <summary>Makes the mission of <paramref name="type"/> current with <paramref name="count"/> done so far.</summary>
    protected static MissionData MakeCurrent(MissionType type, int count = 0)
    {
        var mission = Mission(type);
        mission.count = count;
        if (ReferenceEquals(DataManager.CurrentMission, mission))
        {
            Missions.SetChanged(mission);
        }
        DataManager.CurrentMission = mission;
        return mission;
    }

    protected static ExerciseData Exercise(ExerciseType type) => Exercises.list.First(e => e.exerciseType == type);

    protected static void Repetition(ExerciseData exercise) => EventDispatcher.Instance!.PostEvent(EventID.OnDoneExercises, exercise);

    protected static string Text(Platform.UI.Text? text) => text!.Value;
}
