/// <summary>The moment of an animation state that the relay reports.</summary>
public enum AnimationState
{
    Enter = 0,
    Exit = 1,
    Trigger = 2,
}
