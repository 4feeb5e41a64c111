using Platform.Audio;
using Platform.Runtime;

namespace Content.Audio;

/// <summary>The base scene's sound-effect manager and its single music channel, each on its own switch.</summary>
public static class AudioManagers
{
    /// <summary>The gym's background music and its length in seconds.</summary>
    public const string MusicName = "bgm_gym";
    public const float MusicSeconds = 96f;

    public static void Build(UIToggle sound, UIToggle music)
    {
        var sounds = new GameObject("SoundManager").AddComponent<SoundManager>();
        sounds.soundPath = SoundClips.Folder;
        sounds.soundToggle = sound.toggle;

        var channel = new GameObject("MusicManager");
        var manager = channel.AddComponent<MusicManager>();
        // The main screen plays the source's own clip; until then the source stays still and silent.
        var source = channel.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Volume = 0f;
        source.Clip = AudioClip.Create(MusicName, MusicSeconds);
        manager.audioSourceReal = source;
        manager.defaultClip = source.Clip;
        manager.musicToggle = music;
    }
}
