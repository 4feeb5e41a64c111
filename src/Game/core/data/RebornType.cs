/// <summary>How a lost fight goes on after a reborn.</summary>
public enum RebornType
{
    Continue = 0,
    Checkpoint = 1,
}
