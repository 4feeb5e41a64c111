namespace Platform.Animation;

/// <summary>A parameter of an <see cref="AnimatorController"/> with its default value (the value an animator starts with).</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultFloat, int defaultInt, bool defaultBool)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Type = type;
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
        DefaultBool = defaultBool;
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }

    /// <summary>The hash of <see cref="Name"/> (<see cref="Animator.StringToHash"/>).</summary>
    public int NameHash { get; }

    /// <summary>The parameter's kind.</summary>
    public AnimatorParameterType Type { get; }

    /// <summary>The starting value of a float parameter.</summary>
    public float DefaultFloat { get; }

    /// <summary>The starting value of an int parameter.</summary>
    public int DefaultInt { get; }

    /// <summary>The starting value of a bool parameter (triggers start cleared).</summary>
    public bool DefaultBool { get; }
}
