/*
 * Exercises audio sources by stepping the host through time and reading back play state, position
 * and volume. Most tests get a silent source from the Build helper, start it, run the host for
 * some seconds and compare. Playback starts are also checked through the record that AudioSystem
 * keeps in Played. Time scale, listener pause and listener volume are set through static members,
 * so they act on the whole host and not on one source.
 */
using Platform.Audio;
using Platform.Runtime;

namespace Platform.Tests.Audio;

public sealed class AudioSourceTests : HostTest
{
    [Fact]
    public void Play_reports_playing_at_once_and_advances_on_unscaled_time_at_time_scale_0()
    {
        var source = Build(AudioClip.Create("music", 2f));
        // With scaled time stopped, the half second of progress below can come only from unscaled
        // time.
        Time.TimeScale = 0f;
        source.Play();
        Assert.True(source.IsPlaying);
        Host.RunFor(0.5f);
        Assert.Equal(0.5f, source.Time, 3);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The expected position is seconds times pitch on a one-second clip. Looping wraps it, so 0.5
    /// x 2.5 = 1.25 gives 0.25; without a loop, 2 x 0.55 = 1.1 passes the end, which stops the
    /// source and returns its time to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1.2f, false, 0f)]
    [InlineData(true, 1f, 1.25f, true, 0.25f)]
    [InlineData(false, 2f, 0.4f, true, 0.8f)]
    [InlineData(false, 2f, 0.55f, false, 0f)]
    [InlineData(true, 0.5f, 2.5f, true, 0.25f)]
    public void Playback_ends_or_loops_at_the_clips_end_scaled_by_pitch(bool loop, float pitch, float seconds, bool playing, float time)
    {
        var source = Build(AudioClip.Create("clip", 1f));
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();
        Host.RunFor(seconds);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(time, source.Time, 2);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(5f, 2f)]
    public void Setting_the_time_clamps_it_to_the_clip(float set, float expected)
    {
        var source = Build(AudioClip.Create("clip", 2f));
        source.Time = set;
        Assert.Equal(expected, source.Time, 4);
    }

    [Fact]
    public void Play_starts_from_the_time_set_before_it()
    {
        var source = Build(AudioClip.Create("clip", 2f));
        source.Time = 1.5f;
        source.Play();
        Host.RunFor(0.25f);
        Assert.Equal(1.75f, source.Time, 2);
        // The record keeps the position playback began at, so it still says 1.5 after the source
        // has moved on.
        Assert.Equal(1.5f, Host.GetSystem<AudioSystem>().Played[^1].StartTime);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    public void Volume_is_clamped_to_0_1(float set, float expected)
    {
        var source = Build(AudioClip.Create("clip", 1f));
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void One_shot_is_recorded_plays_over_the_clip_and_leaves_it_alone()
    {
        var music = AudioClip.Create("music", 10f);
        var click = AudioClip.Create("sfx_click", 0.5f);
        var source = Build(music);
        source.Volume = 0.65f;
        source.PlayOneShot(click, 0.5f);
        Assert.True(source.IsPlaying);
        Assert.Same(music, source.Clip);
        var record = Assert.Single(Host.GetSystem<AudioSystem>().Played);
        // The recorded volume is the source's volume times the one-shot's scale, 0.65 x 0.5 =
        // 0.325, and the source is recorded by its object's name.
        Assert.Equal(("sfx_click", 0.325f, true, "src"), (record.Clip, record.Volume, record.OneShot, record.Source));
        // This runs just past the 0.5 second click. The music was never started, so nothing is
        // left playing and the source's own time has not moved.
        Host.RunFor(0.55f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Stop_Pause_and_UnPause()
    {
        var source = Build(AudioClip.Create("clip", 2f));
        source.Play();
        Host.RunFor(0.5f);
        source.Pause();
        Assert.False(source.IsPlaying);
        Host.RunFor(0.5f);
        Assert.Equal(0.5f, source.Time, 2);
        source.UnPause();
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.Equal((false, 0f), (source.IsPlaying, source.Time));
        // UnPause resumes only a paused source; after Stop there is nothing to resume.
        source.UnPause();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_listener_pause_freezes_sources_that_do_not_ignore_it()
    {
        var normal = Build(AudioClip.Create("a", 5f));
        var ignoring = Build(AudioClip.Create("b", 5f));
        ignoring.IgnoreListenerPause = true;
        normal.Play();
        ignoring.Play();
        AudioListener.Pause = true;
        AudioListener.Volume = 0.5f;
        Host.RunFor(1f);
        Assert.Equal((0f, 1f), (normal.Time, MathF.Round(ignoring.Time, 2)));
        // A source frozen by the listener still counts as playing, unlike one paused by its own
        // Pause.
        Assert.True(normal.IsPlaying);
        Assert.Equal(0.5f, normal.AudibleVolume);
        normal.Mute = true;
        Assert.Equal(0f, normal.AudibleVolume);
    }

    [Fact]
    public void Play_on_awake_plays_when_enabled_and_disabling_stops()
    {
        AudioSource source = null!;
        Host.Build(() =>
        {
            // PlayOnAwake is left at its default here. The clip is assigned inside the build
            // action, and the source is already playing when Build returns.
            source = new GameObject("src").AddComponent<AudioSource>();
            source.Clip = AudioClip.Create("bgm", 3f);
        });
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Unused_clips_unload_and_reload_when_played()
    {
        var held = AudioClip.Create("held", 1f);
        var unused = AudioClip.Create("unused", 1f);
        var source = Build(held);
        // A clip counts as used when a source holds it. The local variable does not keep the
        // second clip loaded, and its GetData then returns false until a one-shot loads it again.
        var op = AudioResources.UnloadUnused();
        Assert.True(op.IsDone);
        Assert.Equal(AudioDataLoadState.Loaded, held.LoadState);
        Assert.Equal(AudioDataLoadState.Unloaded, unused.LoadState);
        Assert.False(unused.GetData(new float[4], 0));
        source.PlayOneShot(unused);
        Assert.Equal(AudioDataLoadState.Loaded, unused.LoadState);
    }

    private AudioSource Build(AudioClip clip)
    {
        AudioSource source = null!;
        Host.Build(() =>
        {
            source = new GameObject("src").AddComponent<AudioSource>();
            // Switched off inside the build action so that the source does not start by itself and
            // each test decides when playback begins.
            source.PlayOnAwake = false;
            source.Clip = clip;
        });
        return source;
    }

    [Fact]
    public void A_long_run_keeps_a_bounded_record_of_the_newest_playback_starts()
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        AudioClip[] clips = [AudioClip.Create("tick", 0.1f), AudioClip.Create("tock", 0.1f)];
        var system = Host.GetSystem<AudioSystem>();
        // One start more than the capacity, to force a trim. Volume doubles as a serial number:
        // the last start has 1, and the oldest one kept has 0.5, so the older half was dropped.
        // The clip names alternate to show that order survives.
        for (var i = 0; i <= AudioSystem.RecordCapacity; i++)
        {
            source.PlayOneShot(clips[i % 2], i / (float)AudioSystem.RecordCapacity);
        }

        var played = system.Played;
        Assert.True(played.Count <= AudioSystem.RecordCapacity);
        Assert.Equal(("s", "tick", 1f), (played[^1].Source, played[^1].Clip, played[^1].Volume));
        Assert.Equal(("s", "tick", 0.5f), (played[0].Source, played[0].Clip, played[0].Volume));
        Assert.Equal("tock", played[1].Clip);
    }
}
