namespace Platform.Animation;

/// <summary>
/// An event of an animator state: when playback crosses <see cref="NormalizedTime"/> (in each loop of a looping
/// state), the method <see cref="FunctionName"/> is called on the components of the animator's object.
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>An event that calls a parameterless method.</summary>
    public AnimationEvent(float normalizedTime, string functionName)
        : this(normalizedTime, functionName, AnimationEventArgument.None)
    {
    }

    /// <summary>An event that passes an int.</summary>
    public AnimationEvent(float normalizedTime, string functionName, int argument)
        : this(normalizedTime, functionName, AnimationEventArgument.Int)
    {
        IntParameter = argument;
    }

    /// <summary>An event that passes a float.</summary>
    public AnimationEvent(float normalizedTime, string functionName, float argument)
        : this(normalizedTime, functionName, AnimationEventArgument.Float)
    {
        FloatParameter = argument;
    }

    /// <summary>An event that passes a string.</summary>
    public AnimationEvent(float normalizedTime, string functionName, string argument)
        : this(normalizedTime, functionName, AnimationEventArgument.String)
    {
        StringParameter = argument ?? string.Empty;
    }

    private AnimationEvent(float normalizedTime, string functionName, AnimationEventArgument argument)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(normalizedTime, 0f);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(normalizedTime, 1f);
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        NormalizedTime = normalizedTime;
        FunctionName = functionName;
        Argument = argument;
    }

    /// <summary>The time of the event as a fraction of the state's length (0 to 1).</summary>
    public float NormalizedTime { get; }

    /// <summary>The name of the method to call.</summary>
    public string FunctionName { get; }

    /// <summary>Which argument the event passes.</summary>
    public AnimationEventArgument Argument { get; }

    /// <summary>The int argument (0 unless given).</summary>
    public int IntParameter { get; }

    /// <summary>The float argument (0 unless given).</summary>
    public float FloatParameter { get; }

    /// <summary>The string argument (empty unless given).</summary>
    public string StringParameter { get; } = string.Empty;
}
