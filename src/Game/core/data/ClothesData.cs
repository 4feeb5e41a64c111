using System;
using System.Text.Json.Serialization;
using Platform.Rendering;

/// <summary>An outfit of the clothes shop with the bonuses it shows.</summary>
[Serializable]
public class ClothesData : SaveData
{
    [NonSerialized]
    [JsonIgnore]
    public Sprite? thumb;
    [NonSerialized]
    [JsonIgnore]
    public Sprite? thumbLock;
    public float healthScale;
    public float powerScale;
    public float incomeScale;
}
