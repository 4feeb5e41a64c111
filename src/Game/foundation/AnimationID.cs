/// <summary>What an animation state stands for, as relayed on the bus.</summary>
public enum AnimationID
{
    None = 0,
    Attack = 1,
    GetSlap = 2,
    Sad = 3,
    Buff = 4,
}
