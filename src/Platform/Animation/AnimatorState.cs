namespace Platform.Animation;

/// <summary>
/// A state of an <see cref="AnimatorController"/>: a clip of <see cref="Length"/> seconds played at
/// <see cref="Speed"/> (times an optional float parameter), looping or not, with events, behaviours and transitions.
/// </summary>
public sealed class AnimatorState
{
    private string? _speedParameter;

    private readonly List<AnimationEvent> _events = new();
    private readonly List<AnimatorStateBehaviour> _behaviours = new();
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, float length, bool loop)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Name = name;
        NameHash = Animator.StringToHash(name);
        Length = length;
        Loop = loop;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The hash of <see cref="Name"/>.</summary>
    public int NameHash { get; }

    /// <summary>The clip's length in seconds at speed 1.</summary>
    public float Length { get; }

    /// <summary>True when the clip repeats; its normalised time then grows past 1.</summary>
    public bool Loop { get; }

    /// <summary>The playback speed of the state (1 by default; 0 or less holds it).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter
    {
        get => _speedParameter;
        set
        {
            _speedParameter = value;
            SpeedParameterHash = value is null ? 0 : Animator.StringToHash(value);
        }
    }

    internal int SpeedParameterHash { get; private set; }

    /// <summary>A free tag (empty by default).</summary>
    public string Tag { get; set; } = string.Empty;

    /// <summary>The events in normalised-time order (equal times keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The behaviour templates; each animator plays its own copies.</summary>
    public IReadOnlyList<AnimatorStateBehaviour> Behaviours => _behaviours;

    /// <summary>The transitions out of this state, in the order they are tested.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds an event; returns this state.</summary>
    public AnimatorState AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        var index = _events.Count;
        while (index > 0 && _events[index - 1].NormalizedTime > animationEvent.NormalizedTime)
        {
            index--;
        }
        _events.Insert(index, animationEvent);
        return this;
    }

    /// <summary>Adds a behaviour template; returns this state.</summary>
    public AnimatorState AddBehaviour(AnimatorStateBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        _behaviours.Add(behaviour);
        return this;
    }

    /// <summary>Adds a transition to <paramref name="destination"/> and returns it.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorTransition(this, destination);
        _transitions.Add(transition);
        return transition;
    }
}
