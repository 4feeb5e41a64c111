using System;

/// <summary>A stage as a remote list would publish it.</summary>
[Serializable]
public class StageCloud
{
    public int index = 1;
    public string? name;
    public string? id;
    public string? description;
    public bool publish = true;
    public int unlockPrice = 1;
    public UnlockType unlockType = UnlockType.Star;
}
