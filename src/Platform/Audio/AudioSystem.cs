using Platform.Rendering;
using Platform.Runtime;

namespace Platform.Audio;

/// <summary>
/// Advances the enabled audio sources at the render step on unscaled frame time (so sound goes on at time scale 0),
/// keeps the clips made while the host runs, and records the playback starts for tests.
/// </summary>
public sealed class AudioSystem : HostSystem
{
    private readonly AudioPlayLog _played = new(RecordCapacity);
    private readonly List<WeakReference<AudioClip>> _clips = new();

    /// <summary>How many playback starts are kept; past it the older half is dropped, so a long run keeps a bounded record.</summary>
    public const int RecordCapacity = 10_000;

    /// <summary>The playback starts, in order: every one of a test-length run, the newest of a long one.</summary>
    public IReadOnlyList<AudioPlayRecord> Played => _played;

    internal CreationOrderList<AudioSource> Sources { get; } = new();

    /// <summary>Forgets the recorded playback starts.</summary>
    public void ClearRecords() => _played.Clear();

    internal void Record(in AudioPlayRecord record) => _played.Add(record);

    internal void Track(AudioClip clip) => _clips.Add(new WeakReference<AudioClip>(clip));

    /// <summary>Unloads the data of every live loaded clip that no enabled source holds or plays; returns how many.</summary>
    internal int UnloadUnused()
    {
        var used = new HashSet<AudioClip>(ReferenceEqualityComparer.Instance);
        foreach (var source in Sources.Items)
        {
            source.CollectClips(used);
        }
        var count = 0;
        _clips.RemoveAll(w => !w.TryGetTarget(out var c) || c.IsDestroyed);
        foreach (var weak in _clips)
        {
            if (weak.TryGetTarget(out var clip) && !used.Contains(clip) && clip.UnloadAudioData())
            {
                count++;
            }
        }
        return count;
    }

    /// <inheritdoc />
    protected internal override void OnRenderStep()
    {
        var dt = Time.UnscaledDeltaTime;
        foreach (var source in Sources.Snapshot())
        {
            if (source.IsActiveAndEnabled && (!AudioListener.Pause || source.IgnoreListenerPause))
            {
                source.Advance(dt);
            }
        }
    }

    /// <inheritdoc />
    protected internal override void OnReset()
    {
        Sources.Clear();
        _played.Clear();
        _clips.Clear();
    }
}
