using Platform.Runtime;

namespace Platform.Audio;

/// <summary>
/// A sound asset: a length in sample frames at a frequency, with one or more channels. Its sample data can be
/// unloaded and loaded again; a source playing an unloaded clip loads it first. Clips made by code are silent.
/// </summary>
public sealed class AudioClip : Runtime.Object
{
    private readonly byte[]? _wav;
    private readonly WavFormat.Info _wavInfo;

    private AudioClip(string name, int samples, int channels, int frequency, byte[]? wav, WavFormat.Info wavInfo)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
        _wav = wav;
        _wavInfo = wavInfo;
        LoadState = AudioDataLoadState.Loaded;
        GameHost.CurrentOrNull?.GetSystem<AudioSystem>().Track(this);
    }

    /// <summary>The length in seconds (sample frames over frequency).</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>The length in sample frames (per channel).</summary>
    public int Samples { get; }

    /// <summary>The number of channels.</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Whether the sample data is in memory (loaded when created).</summary>
    public AudioDataLoadState LoadState { get; private set; }

    /// <summary>Creates a silent clip of <paramref name="samples"/> frames.</summary>
    public static AudioClip Create(string name, int samples, int channels, int frequency) =>
        new(name, samples, channels, frequency, null, default);

    /// <summary>Creates a silent clip of <paramref name="lengthSeconds"/> seconds (rounded to whole frames).</summary>
    public static AudioClip Create(string name, float lengthSeconds, int channels = 1, int frequency = 44100)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSeconds);
        return Create(name, (int)Math.Round(lengthSeconds * (double)frequency), channels, frequency);
    }

    /// <summary>Creates a clip from a WAVE file's bytes (integer PCM or 32-bit float); throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static AudioClip FromWav(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var info = WavFormat.Parse(bytes);
        return new AudioClip(name, info.Frames, info.Channels, info.Frequency, bytes, info);
    }

    /// <summary>Loads the sample data; true when it is in memory afterwards.</summary>
    public bool LoadAudioData()
    {
        LoadState = AudioDataLoadState.Loaded;
        return true;
    }

    /// <summary>Drops the sample data from memory; true when it was loaded.</summary>
    public bool UnloadAudioData()
    {
        if (LoadState != AudioDataLoadState.Loaded)
        {
            return false;
        }
        LoadState = AudioDataLoadState.Unloaded;
        return true;
    }

    /// <summary>
    /// Fills <paramref name="data"/> with interleaved samples in [-1, 1] from frame <paramref name="offsetSamples"/>
    /// (silence past the end); false when the data is not loaded.
    /// </summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (LoadState != AudioDataLoadState.Loaded)
        {
            return false;
        }
        Array.Clear(data);
        if (_wav is null)
        {
            return true;
        }
        var first = Math.Clamp(offsetSamples, 0, Samples) * Channels;
        var count = Math.Min(data.Length, (Samples * Channels) - first);
        WavFormat.Decode(_wav, _wavInfo, first, data.AsSpan(0, count));
        return true;
    }
}
