namespace Platform.Animation;

/// <summary>A snapshot of a playing state: which state, its normalised time (growing past 1 for loops) and its clip.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState state, double normalizedTime, float speed)
    {
        _state = state;
        NormalizedTime = (float)normalizedTime;
        Speed = speed;
    }

    /// <summary>The state's name (empty when nothing plays).</summary>
    public string Name => _state?.Name ?? string.Empty;

    /// <summary>The hash of the state's name.</summary>
    public int ShortNameHash => _state?.NameHash ?? 0;

    /// <summary>The hash of the state's name (one layer, no sub-machines: equal to <see cref="ShortNameHash"/>).</summary>
    public int FullPathHash => ShortNameHash;

    /// <summary>The state's tag.</summary>
    public string Tag => _state?.Tag ?? string.Empty;

    /// <summary>Played time as a fraction of the clip: 0.5 is half, 2.25 a quarter into the third loop.</summary>
    public float NormalizedTime { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => _state?.Length ?? 0f;

    /// <summary>True for a looping state.</summary>
    public bool Loop => _state?.Loop ?? false;

    /// <summary>The state's effective speed (state speed times its multiplier parameter).</summary>
    public float Speed { get; }

    /// <summary>True when the state is named <paramref name="name"/>.</summary>
    public bool IsName(string name) => _state is not null && _state.Name == name;

    /// <summary>True when the state's tag is <paramref name="tag"/>.</summary>
    public bool IsTag(string tag) => _state is not null && _state.Tag == tag;
}
