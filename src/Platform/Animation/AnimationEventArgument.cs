namespace Platform.Animation;

/// <summary>Which argument an animation event passes to its method.</summary>
public enum AnimationEventArgument
{
    /// <summary>No argument: the method is called without parameters.</summary>
    None,

    /// <summary>An int argument.</summary>
    Int,

    /// <summary>A float argument.</summary>
    Float,

    /// <summary>A string argument.</summary>
    String,
}
