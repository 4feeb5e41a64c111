/*
 * Turns a clip name into a one-shot. Play looks the name up in allSounds, loads it from soundPath
 * on a miss and passes the clip to PlayTemp, which takes an idle pooled object or else creates a
 * temporary one. Cache and pool are static, while volume, folder and toggle come from the instance
 * that Awake registers, so Play and StopSound do nothing before that. The pool stays empty until
 * InitSoundObjTempList runs, and until then each clip gets a temporary object.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Platform.Audio;
using Platform.Content;
using Platform.Runtime;
using Platform.UI;

/// <summary>
/// Plays short sound effects by clip name from the "Sounds" resource folder, each as a one-shot on a pooled or a
/// temporary sound object. Clips are cached by name; the sound toggle silences everything.
/// </summary>
public class SoundManager : Behaviour
{
    public const string DefaultSoundPath = "Sounds";

    public static SoundManager? instance;
    public static Dictionary<string, AudioClip> allSounds = new();
    public static List<SoundObj> soundObjList = new();

    /// <summary>
    /// When false, Start loads nothing in advance and Play fetches each clip the first time it is
    /// asked for.
    /// </summary>
    public bool loadAllSoundsAtStart = true;
    public string soundPath = DefaultSoundPath;
    public string soundIntro = "sfx_intro";
    public float soundVolume = 0.65f;
    public Toggle? soundToggle;
    public int soundObjTempList = 10;
    public Transform? parrentTransform;

    static SoundManager()
    {
        // Swaps in new collections and drops the instance, so Play stays silent until another
        // Awake registers one.
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            allSounds = new Dictionary<string, AudioClip>();
            soundObjList = new List<SoundObj>();
        });
    }

    public static string TAG => Exists(instance) ? "[" + instance!.GetType().Name + "] " : string.Empty;

    private static bool HasInstance => Exists(instance);

    public static void LoadAllSounds(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            // A null or empty path means the instance's own folder, or the default folder while
            // there is no instance.
            path = HasInstance ? instance!.soundPath : DefaultSoundPath;
        }
        var clips = Resources.LoadAll<AudioClip>(path);
        if (clips.Length == 0)
        {
            Logger.e("[LoadAllSounds] " + path + " is not correct!?");
            return;
        }
        foreach (var clip in clips)
        {
            // The first clip stored under a name stays; a later one with the same name is ignored,
            // so repeated loads replace nothing.
            allSounds.TryAdd(clip.Name, clip);
        }
    }

    public static void Play(string fileName)
    {
        // The instance test must come first, because IsSoundOff is read through the instance.
        if (!HasInstance || string.IsNullOrEmpty(fileName) || instance!.IsSoundOff)
        {
            return;
        }
        // The cache key is the bare name, without the folder. A failed load stores nothing, so a
        // missing name is searched for again on the next call.
        if (!allSounds.ContainsKey(fileName) && Resources.Load<AudioClip>(instance.soundPath + "/" + fileName) is { } loaded)
        {
            allSounds[fileName] = loaded;
        }
        if (allSounds.TryGetValue(fileName, out var clip))
        {
            instance.PlayTemp(clip);
            return;
        }
        Logger.w(TAG + " There is no sound file with the name [" + fileName + "] in any of the Resources folders.\n Check that the spelling of the fileName (without the extension) is correct or if the file exists in under a Resources folder");
    }

    /// <summary>
    /// Silences the sound objects (pooled or temporary) that are playing the clip <paramref name="fileName"/>: they stop.
    /// </summary>
    public static void StopSound(string fileName)
    {
        if (!HasInstance || string.IsNullOrEmpty(fileName))
        {
            return;
        }
        // Pooled and temporary objects are both created under SoundParent, so walking its children
        // reaches both kinds. The loop runs over a copy of the child list.
        foreach (var child in instance!.SoundParent.Children.ToList())
        {
            if (child.GetComponent<AudioSource>() is { IsPlaying: true } source && source.Clip?.Name == fileName)
            {
                source.Stop();
            }
        }
    }

    public void UIPlay(string fileName) => Play(fileName);

    public void PlayTemp(AudioClip clip, bool setPos = false, Vector3 pos = default)
    {
        // Prefers an idle object that last played this clip, then any idle one. With a pool of 10
        // all playing, an eleventh sound gets a temporary object.
        var soundObj = IdleSoundObj(clip) ?? IdleSoundObj(null);
        if (soundObj is null)
        {
            PlayClipAt(clip, false, Vector3.Zero);
            return;
        }
        PlayOn(soundObj, clip, setPos, pos);
    }

    public void PlayClipAt(AudioClip clip, bool setPos, Vector3 pos)
    {
        var soundObj = new SoundObj("TempAudio - " + clip.Name, SoundParent);
        PlayOn(soundObj, clip, setPos, pos);
        // The temporary object is destroyed after the clip's length, so it lasts for one full play
        // and never joins the pool.
        Destroy(soundObj.gameObject, clip.Length);
    }

    /// <summary>
    /// Appends to the static pool without clearing it: with soundObjTempList at 10, a second call
    /// leaves 20 objects.
    /// </summary>
    public void InitSoundObjTempList()
    {
        for (var i = 0; i < soundObjTempList; i++)
        {
            soundObjList.Add(new SoundObj("SoundObj", SoundParent));
        }
    }

    public void TestComboSound()
    {
        foreach (var name in allSounds.Keys.ToList())
        {
            Play(name);
        }
    }

    public void ToggleSound(bool isOn)
    {
        if (isOn)
        {
            Play("sfx_click");
        }
    }

    protected override void Awake()
    {
        instance = this;
        // Replaces any parent assigned earlier with this object's own transform.
        parrentTransform = Transform;
    }

    protected override void Start()
    {
        if (loadAllSoundsAtStart)
        {
            LoadAllSounds(string.Empty);
        }
        if (soundToggle is not null)
        {
            soundToggle.OnValueChanged.AddListener(ToggleSound);
        }
        else
        {
            Logger.w(TAG + " soundToggle NULL");
        }
        // The intro needs music to be on as well as sound; other effects check only the sound
        // toggle.
        if (!string.IsNullOrEmpty(soundIntro) && !IsSoundOff && MusicManager.IsOn)
        {
            Play(soundIntro);
        }
    }

    /// <summary>The first pooled sound object that is not playing (holding <paramref name="clip"/>, when given).</summary>
    private static SoundObj? IdleSoundObj(AudioClip? clip)
    {
        foreach (var s in soundObjList)
        {
            if ((clip is null || s.aSource.Clip == clip) && !s.aSource.IsPlaying)
            {
                return s;
            }
        }
        return null;
    }

    /// <summary>
    /// Without a toggle, sound counts as on.
    /// </summary>
    private bool IsSoundOff => soundToggle is { IsOn: false };

    private Transform SoundParent => parrentTransform ?? Transform;

    private void PlayOn(SoundObj soundObj, AudioClip clip, bool setPos, Vector3 pos)
    {
        if (setPos)
        {
            soundObj.gameObject.Transform.Position = pos;
        }
        soundObj.aSource.Volume = soundVolume;
        // StopSound and IdleSoundObj recognise a sound by its source's Clip, so it is set here as
        // well as passed to PlayOneShot.
        soundObj.aSource.Clip = clip;
        soundObj.aSource.PlayOneShot(clip);
    }
}
