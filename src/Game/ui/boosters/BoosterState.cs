/// <summary>The state of one booster.</summary>
public enum BoosterState
{
    None = 0,
    Hide = 1,
    Show = 2,
    Active = 3,
}
