namespace Platform.Animation;

/// <summary>One condition of a transition: a parameter tested against a threshold.</summary>
/// <param name="Parameter">The parameter's name.</param>
/// <param name="Mode">The test.</param>
/// <param name="Threshold">The value compared with for the numeric tests.</param>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold)
{
    /// <summary>The hash of <see cref="Parameter"/>.</summary>
    public int ParameterHash { get; } = Animator.StringToHash(Parameter);
}
