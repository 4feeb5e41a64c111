/*
 * Shows and hides a bubble that points a player who trained the wrong exercise back to the current
 * mission. OnWrongExercise opens it with the mission's picture; a tap, or a change of mission or
 * exercise, closes it. The tap then acts by mission kind: it posts the tap or battle event, or
 * makes a fitting exercise current through ExerciseFor.
 */
using System.Collections.Generic;
using Platform.Runtime;
using Platform.UI;

/// <summary>The player's hint bubble: after a wrong exercise it shows the mission's picture; a tap leads towards the mission.</summary>
public class PlayerHUD : Behaviour
{
    public GameObject? container;
    public Image? imgIcon;

    protected override void OnEnable()
    {
        // Each enable starts hidden, because changes made while disabled were not heard and an old
        // bubble could be out of date.
        HideBubble();
        this.RegisterListener(EventID.OnWrongExercise, OnWrongExerciseHandle);
        BaseAsset<MissionData>.OnChanged += OnMissionChanged;
        BaseAsset<ExerciseData>.OnChanged += OnExerciseChanged;
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance?.RemoveListener(EventID.OnWrongExercise, OnWrongExerciseHandle);
        BaseAsset<MissionData>.OnChanged -= OnMissionChanged;
        BaseAsset<ExerciseData>.OnChanged -= OnExerciseChanged;
    }

    public void BtnBubble_Clicked()
    {
        HideBubble();
        if (DataManager.CurrentMission is not { } mission)
        {
            return;
        }
        switch (mission.missionType)
        {
            case MissionType.TOTAL_TAP:
                this.PostEvent(EventID.OnTapScreen);
                return;
            case MissionType.WIN_BATTLE:
                this.PostEvent(EventID.OnShowBattle);
                return;
        }
        // With no fitting exercise, for instance none of the kind unlocked, the current one stays;
        // one that is already current is not set again.
        if (ExerciseFor(mission) is { } target && !ReferenceEquals(target, DataManager.CurrentExercise))
        {
            DataManager.CurrentExercise = target;
        }
    }

    /// <summary>The exercise a tap on the bubble makes current for an exercise mission: its own, or its kind's last unlocked one.</summary>
    public static ExerciseData? ExerciseFor(MissionData mission) =>
        mission.missionType == MissionType.DO_EXERCISE
            ? DataManager.ExercisesAsset?.GetExerciseById(mission.exerciseId)
            : LastUnlocked(TargetKind(mission.missionType));

    /// <summary>
    /// TOTAL_EXERCISE accepts any kind, so it has no type of its own and falls to Arm with the
    /// rest.
    /// </summary>
    private static ExerciseType TargetKind(MissionType type) => type switch
    {
        MissionType.TOTAL_EXERCISE_BODY => ExerciseType.Body,
        MissionType.TOTAL_EXERCISE_LEG => ExerciseType.Leg,
        _ => ExerciseType.Arm,
    };

    /// <summary>
    /// Last means last in the catalogue's list order, not the most recently unlocked.
    /// </summary>
    private static ExerciseData? LastUnlocked(ExerciseType type) =>
        DataManager.ExercisesAsset?.list.FindLast(e => e.isUnlocked && e.exerciseType == type);

    private void HideBubble() => container?.SetActive(false);

    private void OnWrongExerciseHandle(object? data)
    {
        if (DataManager.CurrentMission is not { } mission)
        {
            return;
        }
        container?.SetActive(true);
        if (mission.missionType != MissionType.DO_EXERCISE)
        {
            MissionRules.SetIcon(imgIcon, mission.thumbnail?.Name);
            return;
        }
        if (DataManager.ExercisesAsset?.GetExerciseById(mission.exerciseId) is { } exercise)
        {
            MissionRules.SetIcon(imgIcon, exercise.thumbnail?.Name);
        }
        else
        {
            // The bubble was opened above; an id the catalogue does not know closes it again, so
            // it never shows the previous picture.
            HideBubble();
        }
    }

    private void OnMissionChanged(MissionData current, List<MissionData> list) => HideBubble();

    private void OnExerciseChanged(ExerciseData current, List<ExerciseData> list) => HideBubble();
}
