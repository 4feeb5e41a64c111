/// <summary>The boosters of the idle gym.</summary>
public enum BoosterType
{
    CoinX2 = 0,
    SpeedX2 = 1,
    CoinBonus = 2,
    ExBonus = 3,
    AutoClick = 4,
}
