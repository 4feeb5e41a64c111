/// <summary>A normal fight or the bonus level of the slap battle.</summary>
public enum GameType
{
    Normal = 0,
    Bonus = 1,
}
