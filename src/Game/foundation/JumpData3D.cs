using System.Numerics;

/// <summary>A jump through space: gravity and initial velocity as vectors.</summary>
public struct JumpData3D
{
    public Vector3 gravity;
    public Vector3 initialVelocity;
}
