using System;

/// <summary>Saved progress of a mission: the base record plus the exercise it refers to.</summary>
[Serializable]
public class MissionSaveData : SaveData
{
    public string exerciseId = string.Empty;
}
