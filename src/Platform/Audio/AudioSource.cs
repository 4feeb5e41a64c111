using Platform.Runtime;

namespace Platform.Audio;

/// <summary>
/// Plays a clip, and one-shots over it, on unscaled time: playback advances at the render step by the unscaled frame
/// time times the pitch, also at time scale 0, starting the frame after the call. A non-looping clip stops at its end
/// (position back to 0); a looping one wraps. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private List<Voice> _oneShots = new();
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _time;
    private bool _playing;
    private bool _paused;
    private int _startFrame = -1;

    /// <summary>The clip that <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>The volume in [0, 1] (values outside are clamped).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The playback speed factor in [0, 3] (values outside are clamped); 1 is normal speed.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0f, 3f);
    }

    /// <summary>Wrap to the start at the clip's end instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>Silence the source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>Play the clip when the source becomes active and enabled (true by default).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Keep playing while the listener is paused.</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>The volume heard: 0 when muted, else the volume times the listener's volume.</summary>
    public float AudibleVolume => Mute ? 0f : _volume * AudioListener.Volume;

    /// <summary>The clip's playback position in seconds; set, it is clamped to [0, clip length] (0 without a clip).</summary>
    public float Time
    {
        get => _time;
        set => _time = Clip is null ? 0f : Math.Clamp(value, 0f, Clip.Length);
    }

    /// <summary>True from <see cref="Play"/> (at once) while the clip or any one-shot plays; false while paused.</summary>
    public bool IsPlaying => !_paused && (_playing || _oneShots.Count > 0);

    /// <summary>Plays the clip from <see cref="Time"/> (from the start when it was already playing or sits at the end); no clip does nothing.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }
        if (_playing || _time >= Clip.Length)
        {
            _time = 0f;
        }
        Clip.LoadAudioData();
        _playing = true;
        _paused = false;
        _startFrame = Runtime.Time.FrameCount;
        Record(Clip, _volume, _time, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> once from its start over whatever plays, at the volume times <paramref name="volumeScale"/>; the clip and position stay.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            return;
        }
        clip.LoadAudioData();
        _oneShots.Add(new Voice(clip, Runtime.Time.FrameCount));
        _paused = false;
        Record(clip, _volume * volumeScale, 0f, oneShot: true);
    }

    /// <summary>Stops the clip and the one-shots; the position returns to 0.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        _time = 0f;
        _oneShots.Clear();
    }

    /// <summary>Freezes playback where it is; <see cref="IsPlaying"/> turns false.</summary>
    public void Pause()
    {
        if (_playing || _oneShots.Count > 0)
        {
            _paused = true;
        }
    }

    /// <summary>Resumes paused playback; a stopped source stays stopped.</summary>
    public void UnPause() => _paused = false;

    /// <summary>Registers with the audio system and plays when <see cref="PlayOnAwake"/> is set.</summary>
    protected internal override void OnEnable()
    {
        GameObject.Host.GetSystem<AudioSystem>().Sources.Add(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <summary>Stops and leaves the audio system.</summary>
    protected internal override void OnDisable()
    {
        Stop();
        GameObject.Host.GetSystem<AudioSystem>().Sources.Remove(this);
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _playing = false;
        _paused = false;
        _time = 0f;
        _startFrame = -1;
        _oneShots = new List<Voice>();
    }

    internal void CollectClips(HashSet<AudioClip> into)
    {
        if (Clip is not null)
        {
            into.Add(Clip);
        }
        foreach (var v in _oneShots)
        {
            into.Add(v.Clip);
        }
    }

    internal void Advance(float dt)
    {
        if (_paused)
        {
            return;
        }
        var step = dt * _pitch;
        var frame = Runtime.Time.FrameCount;
        if (_playing && _startFrame != frame && Clip is not null)
        {
            _time += step;
            if (_time >= Clip.Length)
            {
                if (Loop && Clip.Length > 0f)
                {
                    _time %= Clip.Length;
                }
                else
                {
                    _playing = false;
                    _time = 0f;
                }
            }
        }
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var v = _oneShots[i];
            if (v.StartFrame == frame)
            {
                continue;
            }
            v.Position += step;
            if (v.Position >= v.Clip.Length)
            {
                _oneShots.RemoveAt(i--);
            }
        }
    }

    private void Record(AudioClip clip, float volume, float at, bool oneShot) =>
        GameObject.Host.GetSystem<AudioSystem>().Record(new AudioPlayRecord(
            Runtime.Time.FrameCount, Runtime.Time.UnscaledTime, Name, clip.Name, volume, _pitch, Mute, at, oneShot));

    private sealed class Voice(AudioClip clip, int startFrame)
    {
        public AudioClip Clip { get; } = clip;

        public int StartFrame { get; } = startFrame;

        public float Position { get; set; }
    }
}
