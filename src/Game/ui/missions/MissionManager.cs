using System.Collections.Generic;
using Platform.Runtime;

/// <summary>The mission tracker: counts events into every mission of the matching kind, current or not.</summary>
public class MissionManager : Behaviour
{
    public Dictionary<MissionType, MissionData> dicOfMissions = new();

    protected override void Awake()
    {
        dicOfMissions = new Dictionary<MissionType, MissionData>();
        DataManager.OnLoaded += OnLoadedHandle;
    }

    protected override void OnDestroy() => DataManager.OnLoaded -= OnLoadedHandle;

    protected override void Start()
    {
        MissionEvents.Listen(this, DispatcherType.Normal, UpdateMission, OnRepetition);
        GameStateManager.OnStateChanged += OnStateChangedHandle;
    }

    /// <summary>Adds |amount| to the mission of that kind, when there is one.</summary>
    public void UpdateMission(MissionType mType, int amount)
    {
        if (dicOfMissions.TryGetValue(mType, out var mission))
        {
            mission.count += System.Math.Abs(amount);
        }
    }

    // One mission per kind is expected; a second of the same kind is left out rather than failing the load.
    private void OnLoadedHandle(GameData data)
    {
        dicOfMissions.Clear();
        foreach (var mission in DataManager.MissionsAsset?.list ?? [])
        {
            if (!dicOfMissions.TryAdd(mission.missionType, mission))
            {
                Logger.w("MissionManager: a second mission of kind " + mission.missionType + " is not tracked: " + mission.id);
            }
        }
    }

    // Every repetition and its kind; the one-exercise mission is left to the widget.
    private void OnRepetition(ExerciseData exercise)
    {
        UpdateMission(MissionType.TOTAL_EXERCISE, 1);
        UpdateMission(MissionRules.KindMission(exercise.exerciseType), 1);
    }

    private void OnStateChangedHandle(GameState current, GameState last, object? data)
    {
        if (current == GameState.Idle && last == GameState.Complete)
        {
            RunDelayed(MissionRules.DoneSwapDelay, () => UpdateMission(MissionType.WIN_BATTLE, 1), false);
        }
    }
}
