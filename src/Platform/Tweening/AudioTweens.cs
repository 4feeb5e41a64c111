using Platform.Audio;

namespace Platform.Tweening;

/// <summary>
/// Tweens of audio levels. Source tweens have the source as their target (killed with it, silently, once it is destroyed);
/// they run on scaled time unless <c>SetUpdate(true)</c>, which keeps them moving at time scale 0 (a full-screen ad fading the sound).
/// </summary>
public static class AudioTweens
{
    /// <summary>The id a listener volume tween has unless the caller gives another.</summary>
    public const string ListenerVolumeId = "AudioListener.Volume";

    /// <summary>Fades the source's volume to <paramref name="end"/> (clamped to [0, 1] by the source).</summary>
    public static Tween TweenVolume(this AudioSource source, float end, float duration) =>
        Tweens.To(source, () => source.Volume, v => source.Volume = v, end, duration);

    /// <summary>Bends the source's pitch to <paramref name="end"/> (clamped to [0, 3] by the source).</summary>
    public static Tween TweenPitch(this AudioSource source, float end, float duration) =>
        Tweens.To(source, () => source.Pitch, p => source.Pitch = p, end, duration);

    /// <summary>
    /// Fades the static <see cref="AudioListener.Volume"/> to <paramref name="end"/>. It has no target; it carries
    /// <paramref name="id"/> (<see cref="ListenerVolumeId"/> by default) so <c>Tweens.Kill(id)</c> stops it (<c>SetId</c> gives any other id).
    /// </summary>
    public static Tween TweenListenerVolume(float end, float duration, string id = ListenerVolumeId) =>
        Tweens.To(() => AudioListener.Volume, v => AudioListener.Volume = v, end, duration).SetId(id);
}
