namespace Platform.Physics;

/// <summary>How a body's rendered pose is smoothed between fixed steps (recorded only: nothing renders between steps here).</summary>
public enum RigidbodyInterpolation
{
    /// <summary>No smoothing.</summary>
    None,

    /// <summary>Smoothing from the previous step.</summary>
    Interpolate,

    /// <summary>Smoothing by prediction.</summary>
    Extrapolate,
}
