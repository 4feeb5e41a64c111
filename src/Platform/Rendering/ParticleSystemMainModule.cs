namespace Platform.Rendering;

/// <summary>A particle system's main settings: cycle, start values, capacity, space, clock and stop action.</summary>
[Serializable]
public sealed class ParticleSystemMainModule
{
    private float _duration = 5f;
    private int _maxParticles = 1000;

    /// <summary>Seconds of one emission cycle (5 by default, at least 0.05).</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = Math.Max(0.05f, value);
    }

    /// <summary>Start a new cycle when one ends (true by default).</summary>
    public bool Loop { get; set; } = true;

    /// <summary>A new particle's lifetime in seconds (5 by default).</summary>
    public MinMaxCurve StartLifetime { get; set; } = 5f;

    /// <summary>The start lifetime's constant; setting it scales the curve to it.</summary>
    public float StartLifetimeMultiplier
    {
        get => StartLifetime.Constant;
        set => StartLifetime = StartLifetime.WithMultiplier(value);
    }

    /// <summary>A new particle's speed along the system's forward axis (5 by default).</summary>
    public MinMaxCurve StartSpeed { get; set; } = 5f;

    /// <summary>A new particle's size (1 by default).</summary>
    public MinMaxCurve StartSize { get; set; } = 1f;

    /// <summary>A new particle's rotation in degrees (0 by default).</summary>
    public MinMaxCurve StartRotation { get; set; } = 0f;

    /// <summary>A new particle's colour (white by default).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The most particles alive at once (1000 by default); emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(0, value);
    }

    /// <summary>The space particles live in.</summary>
    public ParticleSystemSimulationSpace SimulationSpace { get; set; }

    /// <summary>The factor on the simulation clock (1 by default).</summary>
    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>Simulate on unscaled frame time (running at time scale 0) instead of scaled frame time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Play when the object becomes active (true by default).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>What happens once the system has stopped and its last particle died.</summary>
    public ParticleSystemStopAction StopAction { get; set; }
}
