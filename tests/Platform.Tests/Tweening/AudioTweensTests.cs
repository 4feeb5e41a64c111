/*
 * Tests the tweens on an audio source's volume and pitch and on the global listener volume. The
 * source tweens run through the shared checks of ComponentTweenCase, fed from a table by name,
 * while the listener has no component to act as target and gets its own tests for time scale and
 * for killing by id.
 */
using System.Globalization;
using Platform.Audio;
using Platform.Runtime;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class AudioTweensTests : TweenTest
{
    /// <summary>
    /// The theories pass only the key, and each test looks up the delegates here. The last two
    /// strings are the values before and after, as F prints them.
    /// </summary>
    private static readonly Dictionary<string, ComponentTweenCase> s_cases = new()
    {
        ["source volume"] = new(Source, c => ((AudioSource)c).TweenVolume(0.2f, 1f), c => F(((AudioSource)c).Volume), "1", "0.2"),
        ["source pitch"] = new(Source, c => ((AudioSource)c).TweenPitch(2f, 1f), c => F(((AudioSource)c).Pitch), "1", "2"),
    };

    public static TheoryData<string, bool> TimeScaleCases() => ComponentTweenCase.OnBothClocks(s_cases.Keys);

    public static TheoryData<string> Cases() => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(TimeScaleCases))]
    public void At_time_scale_0_only_an_unscaled_source_tween_reaches_its_end(string name, bool unscaled) =>
        s_cases[name].AssertTimeScaleZero(Host, unscaled);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_destroyed_source_kills_its_tween_silently(string name) => s_cases[name].AssertKilledWithTarget(Host);

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void The_listener_volume_fades_at_time_scale_0_only_on_unscaled_time(bool unscaled, float expected)
    {
        Time.TimeScale = 0f;
        AudioTweens.TweenListenerVolume(0f, 1f).SetUpdate(unscaled);

        Host.RunFor(1.5f);

        Assert.Equal(expected, AudioListener.Volume);
    }

    [Fact]
    public void The_listener_fade_is_killed_by_its_default_id_or_a_given_one()
    {
        AudioTweens.TweenListenerVolume(0f, 1f).SetEase(Ease.Linear);
        Host.Step(0.5f);
        Assert.Equal(1, Tweens.Kill(AudioTweens.ListenerVolumeId));
        // The first fade stopped at about 0.5, so this one climbs from there to 1. Its own id
        // replaces the default one, which is why killing by ListenerVolumeId then finds 0 tweens.
        AudioTweens.TweenListenerVolume(1f, 1f, "ad");
        Host.Step(0.5f);

        Assert.Equal(0, Tweens.Kill(AudioTweens.ListenerVolumeId));
        Assert.Equal(1, Tweens.Kill("ad"));
        var level = AudioListener.Volume;
        Host.Step(1f);
        // The exact level depends on the ease. The range only proves that the second fade had
        // moved but not finished when it was killed.
        Assert.InRange(level, 0.51f, 0.99f);
        Assert.Equal(level, AudioListener.Volume);
    }

    private static AudioSource Source() => new GameObject("speaker").AddComponent<AudioSource>();

    private static string F(float v) => MathF.Round(v, 3).ToString(CultureInfo.InvariantCulture);
}
