namespace Platform.Physics;

/// <summary>A joint that turns about <see cref="Joint.Axis"/>, optionally within limits (data only).</summary>
public sealed class HingeJoint : Joint
{
    /// <summary>Whether <see cref="Limits"/> apply.</summary>
    public bool UseLimits { get; set; }

    /// <summary>The allowed angle range.</summary>
    public JointLimits Limits { get; set; }
}
