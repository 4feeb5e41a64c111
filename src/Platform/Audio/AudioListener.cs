using Platform.Runtime;

namespace Platform.Audio;

/// <summary>
/// The ears of the scene. Its static <see cref="Volume"/> scales every source; <see cref="Pause"/> freezes every source's
/// playback except those that ignore it. Process-wide; a host reset restores volume 1, not paused.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float s_volume = 1f;

    static AudioListener() => StaticState.RegisterReset(() =>
    {
        s_volume = 1f;
        Pause = false;
    });

    /// <summary>The master volume in [0, 1] (values outside are clamped).</summary>
    public static float Volume
    {
        get => s_volume;
        set => s_volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When true, sources do not advance (they keep reporting playing), except those that ignore the listener's pause.</summary>
    public static bool Pause { get; set; }
}
