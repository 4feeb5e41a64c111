/*
 * Tests SoundManager's clip cache, its toggle and the objects that carry each effect. The
 * constructor installs the game content, Build creates the manager and steps one frame, and Play
 * or StopSound is then judged by the audio system's play records and the log. Most tests pass an
 * empty intro name, which keeps the start-up sound out of those records.
 */
using Content;
using Platform.Audio;
using Platform.Content;
using Platform.Runtime;
using Platform.UI;

namespace Game.Tests.Core.Services;

public sealed class SoundManagerTests : GameHostTest
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test starts with the content installed.
    /// </summary>
    public SoundManagerTests() => GameContent.Install(Host);

    private IReadOnlyList<AudioPlayRecord> Played => Host.GetSystem<AudioSystem>().Played;

    /// <summary>
    /// Paths, intro and toggle are set in the same build callback, before the frame in which the
    /// manager caches its folder and plays the intro. Returns null when no toggle is wanted.
    /// </summary>
    private static Toggle? Build(bool withToggle = true, bool toggleOn = true, string soundPath = "Sounds", string soundIntro = "sfx_intro")
    {
        Toggle? toggle = null;
        GameHost.Current.Build(() =>
        {
            var go = new GameObject("SoundManager");
            var manager = go.AddComponent<SoundManager>();
            manager.soundPath = soundPath;
            manager.soundIntro = soundIntro;
            if (withToggle)
            {
                toggle = new GameObject("SoundToggle", rectTransform: true).AddComponent<Toggle>();
                toggle.IsOn = toggleOn;
                manager.soundToggle = toggle;
            }
        });
        GameHost.Current.Step();
        return toggle;
    }

    private int Warnings(string text) => Host.LogBook.OfLevel(LogLevel.Warning).Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    [Theory]
    [InlineData("Tab_idle", true, 0)]
    [InlineData("", false, 0)]
    [InlineData("no_such_sound", false, 1)]
    public void Play_plays_a_known_clip_as_a_one_shot_skips_an_empty_name_and_warns_on_an_unknown_one(string name, bool played, int warnings)
    {
        Build(soundIntro: string.Empty);
        // Drops the start-up messages, so that the total count below covers this one Play call
        // alone.
        Host.LogBook.Clear();

        SoundManager.Play(name);

        Assert.Equal<(string, string, float, bool)>(
            played ? [(name, "TempAudio - " + name, 0.65f, true)] : [],
            Played.Select(p => (p.Clip, p.Source, p.Volume, p.OneShot)));
        Assert.Equal(warnings, Warnings("There is no sound file with the name [" + name + "]"));
        Assert.Equal(warnings, Host.LogBook.Entries.Count);
    }

    [Fact]
    public void An_unknown_name_warns_on_every_call_with_the_class_tag()
    {
        Build(soundIntro: string.Empty);

        SoundManager.Play("nope");
        // A failed lookup is not remembered as already reported: the second call warns again.
        SoundManager.Play("nope");

        Assert.Equal(2, Warnings("[SoundManager]  There is no sound file with the name [nope] in any of the Resources folders."));
        Assert.Empty(Played);
    }

    [Fact]
    public void With_the_toggle_off_play_is_silent_and_switching_it_on_clicks()
    {
        var toggle = Build(toggleOn: false)!;

        SoundManager.Play("Tab_idle");
        Assert.Empty(Played);
        Assert.Empty(Host.LogBook.OfLevel(LogLevel.Warning));

        toggle.IsOn = true;

        // The click is the sole record, so the effect asked for while sound was off is not played
        // afterwards.
        Assert.Equal(["sfx_click"], Played.Select(p => p.Clip));
    }

    /// <summary>
    /// Without a toggle sound counts as on, and the missing toggle is noted in the log.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void The_intro_plays_once_at_start_unless_sound_is_off(bool withToggle, bool toggleOn, bool intro)
    {
        Build(withToggle, toggleOn);
        // Extra frames give a repeated intro the chance to show up.
        Host.RunFrames(3);

        Assert.Equal(intro ? ["sfx_intro"] : [], Played.Select(p => p.Clip));
        Assert.Equal(!withToggle, Host.LogBook.Contains("[SoundManager]  soundToggle NULL"));
    }

    [Fact]
    public void The_intro_waits_for_the_music_toggle()
    {
        // The music manager with its toggle has to exist before the sound manager starts, as the
        // intro depends on it.
        Host.Build(() =>
        {
            var music = new GameObject("Music");
            music.AddComponent<AudioSource>().PlayOnAwake = false;
            var go = new GameObject("MusicToggle", rectTransform: true);
            go.AddComponent<Toggle>();
            var widget = go.AddComponent<UIToggle>();
            music.AddComponent<MusicManager>().musicToggle = widget;
        });
        Build();

        Assert.DoesNotContain(Played, p => p.Clip == "sfx_intro");
    }

    [Fact]
    public void Every_effect_plays_on_a_temporary_object_that_lives_for_the_clips_length()
    {
        Build(soundIntro: string.Empty);
        var parent = SoundManager.instance!.parrentTransform!;

        SoundManager.Play("UpgradeSFX");
        SoundManager.Play("UpgradeSFX");
        Host.Step();
        Assert.Equal(2, parent.Children.Count(c => c.GameObject.Name == "TempAudio - UpgradeSFX"));
        // Both objects are still there after about 0.7 s and gone 0.2 s later, which brackets the
        // clip's length. The same effect played twice gets two objects, so neither cuts the other
        // short.
        Host.RunFor(0.7f);
        Assert.Equal(2, parent.Children.Count);
        Host.RunFor(0.2f);

        Assert.Empty(parent.Children);
        Assert.Empty(SoundManager.soundObjList);
    }

    [Fact]
    public void A_pooled_idle_object_is_reused_before_a_temporary_one_is_made()
    {
        Build(soundIntro: string.Empty);
        SoundManager.instance!.soundObjTempList = 1;
        // Fills the pool by hand because its size is set after start-up. With one pooled object,
        // the first play takes it and the second, finding it busy, makes a temporary one.
        SoundManager.instance.InitSoundObjTempList();

        SoundManager.Play("Tab_idle");
        SoundManager.Play("Tab_idle");

        Assert.Equal(["SoundObj", "TempAudio - Tab_idle"], Played.Select(p => p.Source));
    }

    [Fact]
    public void The_whole_folder_is_cached_at_start_and_the_first_clip_of_a_name_wins()
    {
        var first = AudioClip.Create("dup", 1f);
        // Both paths end in the same name, which is the cache key. They are registered before
        // Build because the folder is read at start.
        Resources.Register("Sounds/a/dup", () => first);
        Resources.Register("Sounds/b/dup", () => AudioClip.Create("dup", 2f));

        Build();

        Assert.Same(first, SoundManager.allSounds["dup"]);
        Assert.Contains("Cheer 04", SoundManager.allSounds.Keys);
        Assert.Contains("Slap 6", SoundManager.allSounds.Keys);
    }

    [Fact]
    public void A_wrong_folder_logs_an_error_and_a_name_is_still_loaded_on_first_use()
    {
        Build(soundPath: "Sound", soundIntro: string.Empty);

        Assert.Contains(Host.LogBook.OfLevel(LogLevel.Error), e => e.Message == "[LoadAllSounds] Sound is not correct!?");
        Assert.Empty(SoundManager.allSounds);

        // Registered after the failed caching, so the clip can be found just by a lookup at play
        // time, which then adds it to the cache.
        Resources.Register("Sound/late", () => AudioClip.Create("late", 0.5f));
        SoundManager.Play("late");
        Assert.Equal(["late"], Played.Select(p => p.Clip));
        Assert.True(SoundManager.allSounds.ContainsKey("late"));
    }

    [Fact]
    public void Without_an_instance_play_does_nothing()
    {
        SoundManager.Play("Tab_idle");

        Assert.Empty(Played);
        Assert.Empty(Host.LogBook.Entries);
        // The tag also depends on the instance and is empty without one.
        Assert.Equal(string.Empty, SoundManager.TAG);
    }

    [Fact]
    public void StopSound_stops_the_objects_playing_that_clip_only()
    {
        Build(soundIntro: string.Empty);
        SoundManager.Play("bgr");
        SoundManager.Play("Cheer 01");
        Host.RunFor(0.2f);
        // Keyed by object name, which works because each clip was played once; a duplicate name
        // would throw here.
        var sources = SoundManager.instance!.parrentTransform!.Children.ToDictionary(c => c.GameObject.Name, c => c.GameObject.GetComponent<AudioSource>()!);

        SoundManager.StopSound("bgr");

        Assert.False(sources["TempAudio - bgr"].IsPlaying);
        Assert.True(sources["TempAudio - Cheer 01"].IsPlaying);
    }
}
