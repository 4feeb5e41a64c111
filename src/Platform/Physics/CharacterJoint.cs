using System.Numerics;

namespace Platform.Physics;

/// <summary>A ball joint with twist and swing limits in degrees, as ragdolls use (data only).</summary>
public sealed class CharacterJoint : Joint
{
    /// <summary>The swing axis in local space.</summary>
    public Vector3 SwingAxis { get; set; } = Vector3.UnitY;

    /// <summary>The lower twist limit.</summary>
    public float LowTwistLimit { get; set; } = -20f;

    /// <summary>The upper twist limit.</summary>
    public float HighTwistLimit { get; set; } = 70f;

    /// <summary>The swing limit about the swing axis.</summary>
    public float Swing1Limit { get; set; } = 40f;

    /// <summary>The swing limit about the third axis.</summary>
    public float Swing2Limit { get; set; } = 40f;
}
