namespace Platform.Animation;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorParameterType
{
    /// <summary>A floating-point value.</summary>
    Float,

    /// <summary>An integer value.</summary>
    Int,

    /// <summary>A true/false value.</summary>
    Bool,

    /// <summary>A flag that stays set until a transition that tests it starts, or until it is reset.</summary>
    Trigger,
}
