/*
 * Starts, swaps, fades and stops clips on a single audio source, through static methods that work
 * on the current instance. Init takes a clip, fades out a different one if it is held, and lets
 * Hold put the new one on the source and call Play. Play starts at volume 0 and hands over to the
 * DoWaitAudioPlay coroutine, which reports the result and fades the music in. The held clip is
 * static and compared by name. Without an instance that has a source, Init, Play, Stop and the
 * fades do nothing, and their callbacks do not run.
 */
using System;
using System.Collections;
using Platform.Audio;
using Platform.Routines;
using Platform.Runtime;
using Platform.Tweening;

/// <summary>
/// The one background-music channel. Music starts silent and fades in only once a watchdog has seen playback really
/// begin; the music toggle decides whether it may become audible. Every tween of the channel carries <see cref="TweenId"/>.
/// </summary>
public class MusicManager : Behaviour
{
    public const string TweenId = "AudioSourceReal";
    /// <summary>
    /// Seconds allowed for each of the watchdog's two waits separately, so a failing start can take
    /// about 10 seconds to be reported.
    /// </summary>
    public const float TimeOut = 5f;

    public static MusicManager? instance;
    /// <summary>
    /// Extra seconds the playback position must advance past the requested start before the
    /// watchdog accepts that playback has begun.
    /// </summary>
    public static float latency;

    private static AudioClip? audioClip;

    public AudioSource? audioSourceReal;
    public AudioClip? defaultClip;
    public UIToggle? musicToggle;
    public float maxVolume = 0.75f;

    private Coroutine? waitAudioPlay;

    static MusicManager()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            latency = 0f;
            audioClip = null;
            OnClipChanged = null;
        });
    }

    /// <summary>Raised with the new clip's name when the held clip changes.</summary>
    public static event Action<string>? OnClipChanged;

    public static AudioSource? AudioSourceReal => HasInstance ? instance!.audioSourceReal : null;

    public static bool IsPlaying => AudioSourceReal is { IsPlaying: true };

    /// <summary>
    /// A missing manager or toggle counts as on here, whereas MayBeHeard needs a toggle that is
    /// present and on.
    /// </summary>
    public static bool IsOn => !Exists(instance) || instance!.musicToggle is not { } toggle || toggle.isOn;

    public static float MaxVolume => Exists(instance) ? instance!.maxVolume : 1f;

    /// <summary>The clip that <see cref="Init"/> put on the source; a clip of the held one's name changes nothing.</summary>
    public static AudioClip? AudioClip
    {
        get => audioClip;
        set
        {
            // Null is ignored, so the held clip cannot be cleared through this setter.
            if (value is null || (audioClip is not null && (ReferenceEquals(audioClip, value) || audioClip.Name == value.Name)))
            {
                return;
            }
            // Set before the event is raised, so a handler that reads AudioClip already gets the
            // new clip.
            audioClip = value;
            OnClipChanged?.Invoke(value.Name);
        }
    }

    private static bool HasInstance => Exists(instance) && instance!.audioSourceReal is not null;

    // The toggle is on; without a toggle the music stays at volume 0.
    private static bool MayBeHeard => instance!.musicToggle is { isOn: true };

    public static void Play(Action<bool>? actionOnDone = null, float time = 0f, bool loop = true, float fadeTime = 0.5f, float delay = 0f)
    {
        if (!HasInstance)
        {
            return;
        }
        // Drops running fades and a delayed start still waiting from an earlier call, as both
        // carry this id; otherwise an old fade would go on moving the volume set below.
        Tweens.Kill(TweenId);
        void Start()
        {
            // Looked up again because the manager may have gone during the delay.
            var source = AudioSourceReal;
            if (source is null)
            {
                return;
            }
            source.Time = time;
            source.Loop = loop;
            // Stays silent until the watchdog has seen the position move; the fade to MaxVolume
            // begins there.
            source.Volume = 0f;
            source.Pitch = 1f;
            source.Play();
            instance!.WaitAudioPlay(actionOnDone, time, fadeTime);
        }
        if (delay <= 0f)
        {
            Start();
        }
        else
        {
            Tweens.DelayedCall(delay, Start).SetId(TweenId);
        }
    }

    public static void Init(Action<bool>? actionOnDone, AudioClip clip, bool autoPlay = true, float fadeTime = 0.5f)
    {
        if (!HasInstance || clip is null)
        {
            return;
        }
        if (audioClip is null)
        {
            Hold(actionOnDone, clip, autoPlay);
        }
        else if (audioClip.Name != clip.Name)
        {
            // The swap waits for the 0.25 second fade, but happens within this call when the
            // volume is already 0, because Stop then calls back at once.
            Stop(() =>
            {
                AudioResources.UnloadUnused();
                // Must come before Hold: until then audioClip is still the old clip, and
                // afterwards this would unload the new clip's data.
                audioClip.UnloadAudioData();
                Hold(actionOnDone, clip, autoPlay);
            }, false, 0.25f);
        }
        else if (autoPlay && !IsPlaying)
        {
            Play(actionOnDone, 0f, true, 0.5f, 0f);
        }
        else
        {
            // Either the clip is already playing or no start was asked for, so success is reported
            // at once without touching the source.
            actionOnDone?.Invoke(true);
        }
    }

    public static void Stop(Action? actionOnDone = null, bool pitch = false, float fadeTime = 0.5f)
    {
        if (!HasInstance)
        {
            return;
        }
        var source = AudioSourceReal!;
        // With nothing audible to fade, or no time to fade in, the source stops at once and the
        // callback runs before this method returns.
        if (fadeTime <= 0f || source.Volume <= 0f)
        {
            source.Stop();
            actionOnDone?.Invoke();
            return;
        }
        if (!source.IsPlaying)
        {
            actionOnDone?.Invoke();
            return;
        }
        FadeVolume(source, 0f, fadeTime)
            .OnUpdate(() =>
            {
                if (pitch)
                {
                    // Pitch follows volume down, so the music slows as it fades: at volume 0.3 the
                    // pitch is 0.3 too.
                    source.Pitch = source.Volume;
                }
            })
            .OnComplete(() =>
            {
                // Undoes what the fade changed, so the source is not left silent or slowed for its
                // next use.
                source.Pitch = 1f;
                source.Volume = MaxVolume;
                source.Stop();
                actionOnDone?.Invoke();
            });
    }

    public static void Pause() => AudioSourceReal?.Pause();

    public static void UnPause(float fadeTime = 1f)
    {
        if (!HasInstance)
        {
            return;
        }
        var source = AudioSourceReal!;
        if (fadeTime > 0f)
        {
            // Silenced before it resumes, so that the fade rises from 0 instead of from the volume
            // it was paused at.
            source.Volume = 0f;
        }
        FadeVolume(source, MaxVolume, fadeTime);
        source.UnPause();
    }

    public static void FadeIn(Action? actionOnDone, float volume, float fadeTime)
    {
        if (!HasInstance)
        {
            return;
        }
        var source = AudioSourceReal!;
        // Kills by target, which ends volume and pitch tweens on the source; a delayed start
        // carries only TweenId and keeps waiting.
        Tweens.Kill(source);
        if (!MayBeHeard)
        {
            // Music that may not be heard keeps its volume, and actionOnDone is not called.
            return;
        }
        FadeVolume(source, volume, fadeTime).OnComplete(() => actionOnDone?.Invoke());
    }

    public static void FadeOut(Action? actionOnDone, float fadeTime)
    {
        if (!HasInstance)
        {
            return;
        }
        var source = AudioSourceReal!;
        Tweens.Kill(source);
        FadeVolume(source, 0f, fadeTime).OnComplete(() => actionOnDone?.Invoke());
    }

    public static void SetPitch(float pitch, float timeAnim, Action? actionOnDone = null, Action<float>? onUpdate = null)
    {
        if (!HasInstance)
        {
            return;
        }
        var source = AudioSourceReal!;
        if (timeAnim <= 0f)
        {
            // An immediate change calls neither actionOnDone nor onUpdate.
            source.Pitch = pitch;
            return;
        }
        // Also ends a volume fade in progress, since that tween has the same source as its target.
        Tweens.Kill(source);
        Tweens.To(source, () => source.Pitch, p => source.Pitch = p, pitch, timeAnim)
            .SetId(TweenId)
            .SetUpdate(true)
            .OnUpdate(() =>
            {
                if (MayBeHeard)
                {
                    // Passes the current volume, not the pitch being animated.
                    onUpdate?.Invoke(source.Volume);
                }
            })
            .OnComplete(() => actionOnDone?.Invoke());
    }

    /// <summary>Plays the default or the held clip; any other file is not loaded (there is no music download).</summary>
    public static IEnumerator Load(Action<AudioClip, FileStatus>? actionOnDone, string fileId, string fileUrl, bool autoPlay = true, bool downloadToPlay = false)
    {
        if (string.IsNullOrEmpty(fileId))
        {
            if (HasInstance && instance!.defaultClip is { } clip)
            {
                // The default clip starts whatever autoPlay says, and actionOnDone is not called
                // on this path.
                Init(null, clip, true, 0.5f);
            }
            yield break;
        }
        if (audioClip is not null && audioClip.Name == fileId)
        {
            if (autoPlay)
            {
                // Restarts the held clip from 0 even if it is playing, unlike Init, which leaves a
                // playing clip alone.
                Play(null, 0f, true, 0.5f, 0f);
            }
            actionOnDone?.Invoke(audioClip, FileStatus.Success);
            yield break;
        }
        yield return null;
    }

    public static IEnumerator DoPlay(string fileName, bool autoPlay, Action? onDone)
    {
        yield return null;
    }

    /// <summary>Stops a running watchdog and starts a new one.</summary>
    public void WaitAudioPlay(Action<bool>? actionOnDone, float time, float fadeTime)
    {
        if (waitAudioPlay is not null)
        {
            // Only one watchdog may run, or an older one could start its own fade; a wait stopped
            // here never reports a result.
            StopCoroutine(waitAudioPlay);
        }
        waitAudioPlay = StartCoroutine(DoWaitAudioPlay(actionOnDone, time, fadeTime));
    }

    protected override void Awake()
    {
        // The manager that woke last becomes the channel for the static methods.
        instance = this;
        audioSourceReal ??= GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        musicToggle?.OnChangedAction(OnMusicToggle);
    }

    private static Tween FadeVolume(AudioSource source, float volume, float fadeTime) =>
        Tweens.To(source, () => source.Volume, v => source.Volume = v, volume, fadeTime).SetId(TweenId);

    private static void Hold(Action<bool>? actionOnDone, AudioClip clip, bool autoPlay)
    {
        // OnClipChanged is raised inside this assignment, so its handlers run before the source
        // has the new clip.
        AudioClip = clip;
        AudioSourceReal!.Clip = clip;
        if (autoPlay)
        {
            Play(actionOnDone, 0f, true, 0.5f, 0f);
        }
        else
        {
            actionOnDone?.Invoke(true);
        }
    }

    private void OnMusicToggle(bool isOn)
    {
        if (isOn)
        {
            FadeIn(null, MaxVolume, 0.125f);
        }
        else
        {
            // Only the volume drops; the source plays on silently, so switching the toggle back on
            // fades in at the position reached by then.
            FadeOut(null, 0.5f);
        }
    }

    private IEnumerator DoWaitAudioPlay(Action<bool>? actionOnDone, float time, float fadeTime)
    {
        var source = audioSourceReal!;
        var start = Platform.Runtime.Time.TimeSinceStart;
        // First wait: the source must report that it is playing. On a timeout the callback gets
        // false and no fade starts.
        while (!source.IsPlaying)
        {
            if (Platform.Runtime.Time.TimeSinceStart - start > TimeOut)
            {
                Logger.w("Play Music failed!");
                actionOnDone?.Invoke(false);
                yield break;
            }
            yield return null;
        }
        start = Platform.Runtime.Time.TimeSinceStart;
        // Second wait, with a fresh time limit: the position must really advance. With time 10 and
        // latency 0.2 it ends once the position is past 10.2; with latency 0, any movement past 10
        // is enough.
        while (!(source.Time > time + latency))
        {
            if (Platform.Runtime.Time.TimeSinceStart - start > TimeOut)
            {
                Logger.w("Play Music -> wait latency failed!");
                actionOnDone?.Invoke(false);
                yield break;
            }
            yield return null;
        }
        // Success means playback has begun, not that it can be heard: it is reported before the
        // fade, and also when the toggle keeps the music silent.
        actionOnDone?.Invoke(true);
        if (MayBeHeard)
        {
            FadeVolume(source, MaxVolume, fadeTime);
        }
    }
}
