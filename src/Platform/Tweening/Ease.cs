namespace Platform.Tweening;

/// <summary>The built-in easing curves; a custom curve is set with <see cref="Tween.SetEase(Func{float, float})"/>.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Quadratic, starting slow.</summary>
    InQuad,

    /// <summary>Quadratic, ending slow; the default of every tween but sequences.</summary>
    OutQuad,

    /// <summary>Quadratic, slow at both ends.</summary>
    InOutQuad,

    /// <summary>Cubic, starting slow.</summary>
    InCubic,

    /// <summary>Cubic, ending slow.</summary>
    OutCubic,

    /// <summary>Cubic, slow at both ends.</summary>
    InOutCubic,
}
