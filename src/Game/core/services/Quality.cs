/// <summary>The player's graphics level.</summary>
public enum Quality
{
    Unknown = -1,
    Low = 0,
    Normal = 1,
    High = 2,
    Ultra = 3,
}
