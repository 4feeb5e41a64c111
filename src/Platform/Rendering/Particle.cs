using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// One live particle as read from and written to a particle system. Position and velocity are in the system's
/// simulation space. A particle whose remaining lifetime is 0 or less dies at the next simulation step.
/// </summary>
public struct Particle
{
    /// <summary>The position.</summary>
    public Vector3 Position { get; set; }

    /// <summary>The velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Seconds left to live.</summary>
    public float RemainingLifetime { get; set; }

    /// <summary>The lifetime it was born with, in seconds.</summary>
    public float StartLifetime { get; set; }

    /// <summary>The size it was born with.</summary>
    public float StartSize { get; set; }

    /// <summary>The colour it was born with.</summary>
    public Color StartColor { get; set; }

    /// <summary>The rotation about the view axis in degrees.</summary>
    public float Rotation { get; set; }

    /// <summary>Seconds lived so far.</summary>
    public readonly float Age => StartLifetime - RemainingLifetime;
}
