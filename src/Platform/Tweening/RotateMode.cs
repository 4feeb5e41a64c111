namespace Platform.Tweening;

/// <summary>How a rotation tween reaches its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the start and end orientations (at most 180 degrees).</summary>
    Shortest,

    /// <summary>Interpolates the Euler angles themselves, so an end of -360 about an axis is a full turn.</summary>
    FastBeyond360,
}
