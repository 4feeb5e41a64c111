using System;

/// <summary>Saved progress of an exercise: the base record plus its upgrade level.</summary>
[Serializable]
public class ExerciseSaveData : SaveData
{
    public int level;
}
