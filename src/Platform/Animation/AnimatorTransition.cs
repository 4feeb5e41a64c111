namespace Platform.Animation;

/// <summary>
/// A transition to <see cref="Destination"/>, from one state or from any state. It starts when all its conditions hold
/// and, with an exit time, when playback reaches that normalised time (in each loop of a looping state when below 1).
/// Triggers among its conditions are cleared when it starts.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>The state the transition leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    /// <summary>The state the transition enters.</summary>
    public AnimatorState Destination { get; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>True when the transition waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>The normalised time of the source state at which the transition may start.</summary>
    public float ExitTime { get; private set; }

    /// <summary>The cross-fade length in seconds of scaled time (0 switches at once).</summary>
    public float Duration { get; private set; }

    /// <summary>The normalised time the destination starts at.</summary>
    public float Offset { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to (false by default).</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition; returns this transition.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Makes the transition wait for the normalised time <paramref name="exitTime"/>; returns this transition.</summary>
    public AnimatorTransition AfterExitTime(float exitTime)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(exitTime);
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    /// <summary>Sets the cross-fade length in seconds; returns this transition.</summary>
    public AnimatorTransition WithDuration(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Duration = seconds;
        return this;
    }

    /// <summary>Sets the normalised time the destination starts at; returns this transition.</summary>
    public AnimatorTransition WithOffset(float normalizedTime)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(normalizedTime);
        Offset = normalizedTime;
        return this;
    }
}
