using Platform.Runtime;

namespace Platform.Rendering;

/// <summary>
/// The graphics quality: a level among named levels (the highest by default), the render-resolution scaling factor,
/// shadows and vertical sync. Process-wide; a host reset restores the defaults. Values are recorded, nothing is drawn.
/// </summary>
public static class QualitySettings
{
    private static readonly string[] s_defaultNames = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];
    private static string[] s_names = s_defaultNames;
    private static int s_level;
    private static float s_resolutionScalingFactor;

    static QualitySettings()
    {
        Reset();
        StaticState.RegisterReset(Reset);
    }

    /// <summary>The level names, lowest first.</summary>
    public static IReadOnlyList<string> Names => s_names;

    /// <summary>The current level, an index into <see cref="Names"/>.</summary>
    public static int Level => s_level;

    /// <summary>The render-resolution factor for fixed-density scaling, in (0, 1]; 1 renders at full size.</summary>
    public static float ResolutionScalingFactor
    {
        get => s_resolutionScalingFactor;
        set => s_resolutionScalingFactor = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The factor must be positive.");
    }

    /// <summary>Which shadows are drawn.</summary>
    public static ShadowQuality Shadows { get; set; }

    /// <summary>The resolution of shadow maps.</summary>
    public static ShadowResolution ShadowResolution { get; set; }

    /// <summary>The vertical sync count (0 = off); the same value as <see cref="Time.VSyncCount"/>.</summary>
    public static int VSyncCount
    {
        get => Time.VSyncCount;
        set => Time.VSyncCount = value;
    }

    /// <summary>Replaces the level names (at least one); the level is clamped to the new range.</summary>
    public static void SetLevelNames(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        ArgumentOutOfRangeException.ThrowIfZero(names.Length);
        s_names = (string[])names.Clone();
        s_level = Math.Min(s_level, s_names.Length - 1);
    }

    /// <summary>Sets the level, clamped to the range of <see cref="Names"/>.</summary>
    public static void SetQualityLevel(int index) => s_level = Math.Clamp(index, 0, s_names.Length - 1);

    private static void Reset()
    {
        s_names = s_defaultNames;
        s_level = s_names.Length - 1;
        s_resolutionScalingFactor = 1f;
        Shadows = ShadowQuality.All;
        ShadowResolution = ShadowResolution.Medium;
    }
}
