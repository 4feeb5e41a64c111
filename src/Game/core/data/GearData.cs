using System;
using System.Text.Json.Serialization;
using Platform.Rendering;

/// <summary>An arm or body gear; its muscle scale is the muscle of one repetition.</summary>
[Serializable]
public class GearData : SaveData
{
    public ExerciseType exerciseType;
    [NonSerialized]
    [JsonIgnore]
    public Sprite? thumb;
    public float muscleScale;
}
