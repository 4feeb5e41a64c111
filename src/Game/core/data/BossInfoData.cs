using System;
using System.Text.Json.Serialization;
using Platform.Rendering;

/// <summary>An item of the boss catalogue.</summary>
[Serializable]
public class BossInfoData : SaveData
{
    [NonSerialized]
    [JsonIgnore]
    public Sprite? thumb;
}
