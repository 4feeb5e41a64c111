/// <summary>A spectator gift's readiness for the day.</summary>
public enum GiftState
{
    Wait = 0,
    Active = 1,
    Claim = 2,
}
