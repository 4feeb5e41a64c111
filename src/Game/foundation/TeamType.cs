/// <summary>The side of a fighter.</summary>
public enum TeamType
{
    /// <summary>The player's side.</summary>
    Red = 0,

    /// <summary>The opponent's side.</summary>
    Blue = 1,
}
