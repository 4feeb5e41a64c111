using System;
using System.Text.Json.Serialization;
using Platform.Rendering;

/// <summary>An item of the hair catalogue.</summary>
[Serializable]
public class HairData : SaveData
{
    [NonSerialized]
    [JsonIgnore]
    public Sprite? thumb;
}
