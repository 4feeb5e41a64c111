namespace Platform.Rendering;

/// <summary>The space particles live in.</summary>
public enum ParticleSystemSimulationSpace
{
    /// <summary>Relative to the system's transform: particles move with it.</summary>
    Local = 0,

    /// <summary>World space: particles stay where they were born.</summary>
    World = 1,
}
