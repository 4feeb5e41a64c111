using System.Numerics;

/// <summary>Positions along a jump.</summary>
public static class JumpDataExtend
{
    /// <summary>The displacement from the start at time <paramref name="t"/>.</summary>
    public static Vector3 GetPositionAtTime(this JumpData3D jumpData, float t)
        => (jumpData.initialVelocity * t) + (0.5f * jumpData.gravity * t * t);
}
