/*
 * Builds missions from the descriptions rows, hands them out with their count cleared, and
 * exchanges their progress with save records. itemSaveList puts upgrade and exerciseId into a
 * record and ConvertToData copies the same two back, so a further mission field to be kept needs a
 * change in both.
 */
using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;
using Platform.Runtime;

/// <summary>The mission catalogue: one mission per kind.</summary>
public class MissionsAsset : BaseAsset<MissionData>
{
    public MissionDescData[] descriptions = [];

    /// <summary>
    /// Hides the base member instead of overriding it, so the static type of the reference decides
    /// which one runs.
    /// </summary>
    [JsonIgnore]
    public new List<MissionSaveData> itemSaveList =>
        SaveList(static m => m.isUnlocked, static m => new MissionSaveData { upgrade = m.upgrade, exerciseId = m.exerciseId });

    /// <summary>A random mission whose kind is not ignored, its progress cleared; at least one must remain.</summary>
    public MissionData GetRandom(MissionType[] ignoreTypes)
    {
        var candidates = list.FindAll(m => Array.IndexOf(ignoreTypes, m.missionType) < 0);
        var mission = candidates[Rng.Range(0, candidates.Count)];
        // This changes the catalogue's own mission. Its upgrade stays, and so does its goal: with
        // goalPerUpgrade 10 and upgrade 2 the goal remains 10 * 6 = 60.
        mission.count = 0;
        return mission;
    }

    public MissionData GetMissionByIndex(int index)
    {
        var mission = list[index];
        mission.count = 0;
        return mission;
    }

    public void ConvertToData(List<MissionSaveData> saveData) => Merge(saveData, static (item, record) =>
    {
        item.upgrade = record.upgrade;
        item.exerciseId = record.exerciseId;
    });

    public void CreateNew()
    {
        list.Clear();
        for (var i = 0; i < descriptions.Length; i++)
        {
            var row = descriptions[i];
            var position = i;
            // The kind's name serves as the id, so ids are distinct only while each kind has one
            // row.
            Append("CreateNew: ", i, () => new MissionData
            {
                name = row.missionType.ToString(),
                id = row.missionType.ToString(),
                missionType = row.missionType,
                giftType = row.giftType,
                isUnlocked = true,
                unlockType = UnlockType.None,
                unlockPrice = 1000,
                goalPerUpgrade = row.goalPerUpgrade,
                description = row.desc,
                thumbnail = row.sprite,
                isSelected = position == 0,
            });
        }
        SetDirty();
    }
}
