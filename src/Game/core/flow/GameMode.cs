/// <summary>The mode of the current or next fight.</summary>
public enum GameMode
{
    Slap = 0,
    MMA = 1,
}
