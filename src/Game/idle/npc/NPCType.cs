/// <summary>The offer of a gym non-player character; <see cref="None"/> is posted when a popup closes.</summary>
public enum NPCType
{
    None = -1,
    Slap = 0,
    MMA = 1,
    Date = 2,
    Mission = 3,
    BonusCoin = 4,
    BonusMuscle = 5,
}
