/// <summary>A vertical jump: gravity and initial velocity.</summary>
public struct JumpData
{
    public float gravity;
    public float initialVelocity;
}
