/// <summary>The reward kind of a mission.</summary>
public enum GiftType
{
    Coin = 0,
    Muscle = 1,
}
