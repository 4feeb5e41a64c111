using System;
using System.Text.Json.Serialization;
using Platform.Rendering;

/// <summary>A row of the mission generator: kind, reward, description and goal step.</summary>
[Serializable]
public class MissionDescData
{
    public MissionType missionType;
    public GiftType giftType;
    public string? desc;
    public int goalPerUpgrade = 1;
    [NonSerialized]
    [JsonIgnore]
    public Sprite? sprite;
}
