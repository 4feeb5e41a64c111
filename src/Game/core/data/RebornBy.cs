/// <summary>What a reborn costs.</summary>
public enum RebornBy
{
    Free = 0,
    Gold = 1,
    Gem = 2,
    Ads = 3,
}
