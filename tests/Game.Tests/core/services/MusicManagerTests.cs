/*
 * Checks MusicManager's static operations on a host whose time moves when a test runs it. Build
 * creates one music object, with or without a toggle, and steps a frame; the test then calls Play,
 * Stop, Pause, UnPause or Init, runs the host for a few seconds and compares Source with the
 * answers gathered by callbacks. Source has a value once a manager exists, so Build comes before
 * any use of it. The last test skips Build on purpose and checks the fallbacks.
 */
using Platform.Audio;
using Platform.Runtime;
using Platform.UI;

namespace Game.Tests.Core.Services;

public sealed class MusicManagerTests : GameHostTest
{
    /// <summary>
    /// The starting states for the watchdog test: a 10 s clip with no latency, no clip, or the same
    /// 10 s clip with a latency of 20 s.
    /// </summary>
    public enum Setup
    {
        Playable,
        NoClip,
        LatencyBeyondTheClip,
    }

    private static AudioSource Source => MusicManager.AudioSourceReal!;

    /// <summary>
    /// Builds the manager and returns its toggle widget, or null when withToggle is false, in which
    /// case toggleOn has no effect. The clip may be null for tests that hand one over later through
    /// Init.
    /// </summary>
    private static UIToggle? Build(bool withToggle, bool toggleOn = true, AudioClip? clip = null)
    {
        UIToggle? widget = null;
        GameHost.Current.Build(() =>
        {
            var music = new GameObject("Music");
            var source = music.AddComponent<AudioSource>();
            // With automatic play off, a playing source proves that the manager started it.
            source.PlayOnAwake = false;
            source.Clip = clip;
            var manager = music.AddComponent<MusicManager>();
            if (withToggle)
            {
                var go = new GameObject("MusicToggle", rectTransform: true);
                go.AddComponent<Toggle>().IsOn = toggleOn;
                widget = go.AddComponent<UIToggle>();
                widget.autoSaveLoad = false;
                manager.musicToggle = widget;
            }
        });
        GameHost.Current.Step();
        return widget;
    }

    private static AudioClip Clip(string name = "bgm", float seconds = 10f) => AudioClip.Create(name, seconds);

    /// <summary>
    /// The volume column is where the fade has ended after 5.4 s: 0.75 once playback began, 0 when
    /// it did not.
    /// </summary>
    [Theory]
    [InlineData(Setup.Playable, true, null, 0.75f)]
    [InlineData(Setup.NoClip, false, "Play Music failed!", 0f)]
    [InlineData(Setup.LatencyBeyondTheClip, false, "Play Music -> wait latency failed!", 0f)]
    public void The_watchdog_reports_whether_playback_really_began_and_only_then_fades_in(Setup setup, bool expected, string? log, float volume)
    {
        Build(withToggle: true, clip: setup == Setup.NoClip ? null : Clip());
        MusicManager.latency = setup == Setup.LatencyBeyondTheClip ? 20f : 0f;
        var outcomes = new List<bool>();

        MusicManager.Play(outcomes.Add, 0f, true, 0.5f, 0f);
        Host.RunFor(4.9f);
        // Success is reported well before this point, but a failure is not known yet at 4.9 s. It
        // arrives in the next 0.5 s, so the watchdog gives up between 4.9 s and 5.4 s.
        Assert.Equal(expected ? [true] : [], outcomes);
        Host.RunFor(0.5f);

        Assert.Equal([expected], outcomes);
        Assert.Equal(volume, Source.Volume, 3);
        Assert.Equal(log is not null, log is not null && Host.LogBook.Contains(log));
        // Each recorded start happened at volume 0, so the level checked above comes from a fade
        // after the start. With no recorded start this passes too.
        Assert.All(Host.GetSystem<AudioSystem>().Played, p => Assert.Equal(0f, p.Volume));
    }

    [Fact]
    public void The_fade_in_starts_silent_and_reaches_the_maximum_volume_after_the_fade_time()
    {
        Build(withToggle: true, clip: Clip());

        MusicManager.Play(null, 0f, true, 0.5f, 0f);
        Assert.True(Source.IsPlaying);
        Assert.Equal(0f, Source.Volume);
        Host.RunFor(0.3f);
        // At 0.3 s of a 0.5 s fade a straight ramp would stand at 0.45; the wide range accepts
        // other curves but neither silence nor the full 0.75.
        Assert.InRange(Source.Volume, 0.01f, 0.74f);
        Host.RunFor(0.5f);

        Assert.Equal(0.75f, Source.Volume, 3);
        Assert.True(Source.Loop);
    }

    [Fact]
    public void With_the_toggle_off_music_plays_silent_until_the_toggle_fades_it_in()
    {
        var toggle = Build(withToggle: true, toggleOn: false, clip: Clip())!;

        // The toggle being off does not hold playback back: the source runs at volume 0, so that
        // switching on later needs just a fade and no new start.
        MusicManager.Play(null, 0f, true, 0.5f, 0f);
        Host.RunFor(2f);
        Assert.True(Source.IsPlaying);
        Assert.Equal(0f, Source.Volume);
        Assert.False(MusicManager.IsOn);

        toggle.isOn = true;
        Host.RunFor(0.1f);
        Assert.InRange(Source.Volume, 0.01f, 0.749f);
        // The toggle uses its own short fade rather than the 0.5 s given to Play: unfinished after
        // 0.1 s, complete by 0.15 s.
        Host.RunFor(0.05f);
        Assert.Equal(0.75f, Source.Volume, 3);

        toggle.isOn = false;
        Host.RunFor(0.6f);
        Assert.Equal(0f, Source.Volume);
    }

    [Fact]
    public void Without_a_toggle_music_reports_on_but_stays_silent()
    {
        Build(withToggle: false, clip: Clip());
        var outcomes = new List<bool>();

        MusicManager.Play(outcomes.Add, 0f, true, 0.5f, 0f);
        Host.RunFor(2f);

        // A missing toggle counts as on and playback is reported as begun, yet the fade-in does
        // not happen and the volume stays at 0.
        Assert.True(MusicManager.IsOn);
        Assert.Equal([true], outcomes);
        Assert.True(Source.IsPlaying);
        Assert.Equal(0f, Source.Volume);
    }

    [Fact]
    public void A_new_play_cancels_a_pending_delayed_start()
    {
        Build(withToggle: true, clip: Clip());
        var played = Host.GetSystem<AudioSystem>().Played;

        MusicManager.Play(null, 0f, true, 0.5f, 1f);
        Host.RunFor(0.5f);
        // The first start was due at 1 s; this call at 0.5 s replaces it with one due at 2.5 s.
        // The check at 1.7 s would catch the old start, and the one at 2.7 s finds the new one
        // alone.
        MusicManager.Play(null, 0f, true, 0.5f, 2f);
        Host.RunFor(1.2f);
        Assert.Empty(played);
        Host.RunFor(1f);

        Assert.Single(played);
        Assert.True(Source.IsPlaying);
    }

    [Fact]
    public void Stop_without_fade_stops_at_once_and_calls_back()
    {
        Build(withToggle: true, clip: Clip());
        MusicManager.Play(null, 0f, true, 0.5f, 0f);
        Host.RunFor(1f);
        var calls = 0;

        MusicManager.Stop(() => calls++, false, 0f);

        // No host time passes between Stop and these checks, so both the stop and the callback
        // must happen inside the call.
        Assert.False(Source.IsPlaying);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Stop_on_a_source_that_is_not_playing_calls_back_without_touching_it()
    {
        Build(withToggle: true, clip: Clip());
        // Volume and pitch get unusual values as markers: a fade run on the idle source would
        // overwrite them during the following second.
        Source.Volume = 0.3f;
        Source.Pitch = 1.5f;
        var calls = 0;

        MusicManager.Stop(() => calls++, true, 0.5f);
        Host.RunFor(1f);

        Assert.Equal(1, calls);
        Assert.Equal(0.3f, Source.Volume);
        Assert.Equal(1.5f, Source.Pitch);
    }

    [Fact]
    public void Stop_with_pitch_slides_the_pitch_with_the_volume_and_ends_stopped_at_pitch_1_and_full_volume()
    {
        Build(withToggle: true, clip: Clip());
        MusicManager.Play(null, 0f, true, 0.5f, 0f);
        Host.RunFor(1f);
        var calls = 0;

        MusicManager.Stop(() => calls++, true, 1.5f);
        Host.RunFor(0.75f);
        Assert.True(Source.IsPlaying);
        Assert.InRange(Source.Volume, 0.01f, 0.5f);
        // The pitch takes the volume's own value. Halfway through a straight fade from 0.75 both
        // would be 0.375, whereas a separate slide from pitch 1 would stand at 0.5.
        Assert.Equal(Source.Volume, Source.Pitch);
        Assert.Equal(0, calls);
        Host.RunFor(1f);

        Assert.Equal(1, calls);
        Assert.False(Source.IsPlaying);
        Assert.Equal(1f, Source.Pitch);
        // The volume is put back after the source has stopped, so the restored level is not heard.
        Assert.Equal(0.75f, Source.Volume);
    }

    [Fact]
    public void UnPause_fades_a_paused_source_back_in_even_with_the_toggle_off_but_leaves_a_stopped_one()
    {
        Build(withToggle: true, toggleOn: false, clip: Clip());
        MusicManager.Play(null, 0f, true, 0.5f, 0f);
        Host.RunFor(1f);
        MusicManager.Pause();
        Host.RunFor(1f);
        // Read while paused, so a later clip time above it shows that playback moves again.
        var position = Source.Time;

        MusicManager.UnPause(1f);
        Host.RunFor(1.1f);

        Assert.True(Source.IsPlaying);
        Assert.True(Source.Time > position);
        Assert.Equal(0.75f, Source.Volume, 3);

        MusicManager.Stop(null, false, 0f);
        // A stopped source has nothing to resume, so UnPause must not turn into a new start.
        MusicManager.UnPause(1f);
        Host.RunFor(0.5f);
        Assert.False(Source.IsPlaying);
    }

    [Fact]
    public void Init_of_another_clip_fades_the_old_one_out_unloads_it_and_plays_the_new_one()
    {
        Build(withToggle: true);
        var first = Clip("first");
        var second = Clip("second");
        var changes = new List<string>();
        MusicManager.OnClipChanged += changes.Add;
        var outcomes = new List<bool>();

        MusicManager.Init(outcomes.Add, first, true, 0.5f);
        Host.RunFor(1f);
        MusicManager.Init(outcomes.Add, second, true, 0.5f);
        // The swap waits for the fade-out: right after the second Init the source still holds the
        // first clip.
        Assert.Same(first, Source.Clip);
        Host.RunFor(1f);

        Assert.Equal(["first", "second"], changes);
        Assert.Equal([true, true], outcomes);
        Assert.Same(second, Source.Clip);
        Assert.Same(second, MusicManager.AudioClip);
        Assert.Equal(AudioDataLoadState.Unloaded, first.LoadState);
        Assert.True(Source.IsPlaying);
    }

    [Fact]
    public void Init_of_the_held_clip_reports_at_once_while_it_plays_and_a_same_named_clip_changes_nothing()
    {
        Build(withToggle: true);
        var clip = Clip("bgm");
        var changes = new List<string>();
        MusicManager.OnClipChanged += changes.Add;
        MusicManager.Init(null, clip, true, 0.5f);
        Host.RunFor(1f);
        // Clears the start made by the first Init, so that any record found below would mean a
        // restart.
        Host.GetSystem<AudioSystem>().ClearRecords();
        var outcomes = new List<bool>();

        // This is a new clip object with the same name. Clips are matched by name, so the held
        // object stays, no change is raised and the callback gets true before any time passes.
        MusicManager.Init(outcomes.Add, Clip("bgm"), true, 0.5f);

        Assert.Equal([true], outcomes);
        Assert.Equal(["bgm"], changes);
        Assert.Same(clip, Source.Clip);
        Assert.Empty(Host.GetSystem<AudioSystem>().Played);
    }

    [Fact]
    public void Without_an_instance_every_operation_does_nothing()
    {
        var calls = 0;

        MusicManager.Play(_ => calls++);
        MusicManager.Stop(() => calls++, false, 0f);
        MusicManager.FadeOut(() => calls++, 0f);
        MusicManager.UnPause(0f);
        // Six seconds outlast the watchdog's wait of about five, so a late failure callback would
        // be counted as well.
        Host.RunFor(6f);

        Assert.Equal(0, calls);
        Assert.Null(MusicManager.AudioSourceReal);
        Assert.True(MusicManager.IsOn);
        Assert.Equal(1f, MusicManager.MaxVolume);
    }
}
