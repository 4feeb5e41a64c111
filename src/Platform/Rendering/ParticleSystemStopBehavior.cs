namespace Platform.Rendering;

/// <summary>How <see cref="ParticleSystem.Stop"/> treats live particles.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>Stop emitting and remove every particle at once.</summary>
    StopEmittingAndClear = 0,

    /// <summary>Stop emitting; live particles run out their lifetimes.</summary>
    StopEmitting = 1,
}
