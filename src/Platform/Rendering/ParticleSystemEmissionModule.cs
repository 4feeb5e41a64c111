namespace Platform.Rendering;

/// <summary>A particle system's emission: particles per second while emitting, and bursts at times of each cycle.</summary>
[Serializable]
public sealed class ParticleSystemEmissionModule
{
    private List<ParticleBurst> _bursts = new();

    /// <summary>When false, neither the rate nor the bursts emit (direct emits still do).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second while the system emits (10 by default).</summary>
    public MinMaxCurve RateOverTime { get; set; } = 10f;

    /// <summary>The rate's constant; setting it makes the rate that constant's scale of the curve.</summary>
    public float RateOverTimeMultiplier
    {
        get => RateOverTime.Constant;
        set => RateOverTime = RateOverTime.WithMultiplier(value);
    }

    /// <summary>The number of bursts.</summary>
    public int BurstCount => _bursts.Count;

    /// <summary>The bursts, in the order set.</summary>
    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    /// <summary>Replaces the bursts.</summary>
    public void SetBursts(params ParticleBurst[] bursts) => _bursts = new List<ParticleBurst>(bursts ?? []);
}
