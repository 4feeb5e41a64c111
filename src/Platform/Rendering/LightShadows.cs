namespace Platform.Rendering;

/// <summary>Which shadows a light casts.</summary>
public enum LightShadows
{
    /// <summary>No shadows.</summary>
    None = 0,

    /// <summary>Hard-edged shadows.</summary>
    Hard = 1,

    /// <summary>Soft-edged shadows.</summary>
    Soft = 2,
}
