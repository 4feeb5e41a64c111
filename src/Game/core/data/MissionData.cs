using System;
using System.Text.Json.Serialization;
using Platform.Rendering;

/// <summary>A mission of the catalogue; its progress is the record's count.</summary>
[Serializable]
public class MissionData : MissionSaveData
{
    private const int MaxSteps = 1000;

    public MissionType missionType = MissionType.TOTAL_EXERCISE;
    public GiftType giftType;
    [NonSerialized]
    [JsonIgnore]
    public Sprite? thumbnail;
    public int goalPerUpgrade = 1;
    public int bonusPerUpgrade = 100;

    public MissionData()
    {
        name = nameof(MissionType.TOTAL_EXERCISE);
    }

    /// <summary>goalPerUpgrade times the triangular number of the step (upgrade + 1, at most 1000); at least 1.</summary>
    [JsonIgnore]
    public int goal
    {
        get
        {
            var n = Math.Clamp(upgrade + 1, 0, MaxSteps);
            var g = goalPerUpgrade * (n * (n + 1) / 2);
            return g > 1 ? g : 1;
        }
    }

    [JsonIgnore]
    public bool isDone => count >= goal;

    [JsonIgnore]
    public int bonus => bonusPerUpgrade * (upgrade + 1);
}
