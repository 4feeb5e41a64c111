using System;
using System.Collections.Generic;

/// <summary>Root of the save file: the profile and one list of save records per catalogue.</summary>
[Serializable]
public class GameData
{
    public UserData user = new();
    public List<ExerciseSaveData> exercises = new();
    public List<SaveData> bosses = new();
    public List<SaveData> clothes = new();
    public List<SaveData> hairs = new();
    public List<MissionSaveData> missions = new();
    public List<SaveData> gearsArm = new();
    public List<SaveData> gearsBody = new();
}
