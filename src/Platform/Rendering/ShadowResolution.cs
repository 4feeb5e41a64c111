namespace Platform.Rendering;

/// <summary>The resolution of shadow maps.</summary>
public enum ShadowResolution
{
    /// <summary>Low.</summary>
    Low = 0,

    /// <summary>Medium.</summary>
    Medium = 1,

    /// <summary>High.</summary>
    High = 2,

    /// <summary>Very high.</summary>
    VeryHigh = 3,
}
