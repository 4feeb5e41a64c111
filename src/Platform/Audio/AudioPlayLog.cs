using System.Collections;

namespace Platform.Audio;

/// <summary>
/// The bounded record of playback starts. Entries hold name numbers instead of strings, so a full record is one array
/// without references for the collector to walk, and every play of a temporary sound object shares its name string.
/// </summary>
internal sealed class AudioPlayLog : IReadOnlyList<AudioPlayRecord>
{
    private readonly int _capacity;
    private readonly List<Entry> _entries = new();
    private readonly List<string> _names = new();
    private readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal);

    public AudioPlayLog(int capacity) => _capacity = capacity;

    public int Count => _entries.Count;

    public AudioPlayRecord this[int index]
    {
        get
        {
            var e = _entries[index];
            return new AudioPlayRecord(e.Frame, e.UnscaledTime, _names[e.Source], _names[e.Clip], e.Volume, e.Pitch, e.Muted, e.StartTime, e.OneShot);
        }
    }

    /// <summary>Adds a start; at capacity the older half goes first.</summary>
    public void Add(in AudioPlayRecord r)
    {
        if (_entries.Count >= _capacity)
        {
            _entries.RemoveRange(0, _capacity / 2);
            ForgetUnusedNames();
        }
        _entries.Add(new Entry(r.Frame, r.UnscaledTime, Id(r.Source), Id(r.Clip), r.Volume, r.Pitch, r.Muted, r.StartTime, r.OneShot));
    }

    public void Clear()
    {
        _entries.Clear();
        _names.Clear();
        _ids.Clear();
    }

    public IEnumerator<AudioPlayRecord> GetEnumerator()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int Id(string name)
    {
        if (!_ids.TryGetValue(name, out var id))
        {
            id = _names.Count;
            _names.Add(name);
            _ids.Add(name, id);
        }
        return id;
    }

    // Renumbers the names the kept entries still use, so a run that makes new names keeps a bounded table.
    private void ForgetUnusedNames()
    {
        var old = _names.ToArray();
        _names.Clear();
        _ids.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            _entries[i] = e with { Source = Id(old[e.Source]), Clip = Id(old[e.Clip]) };
        }
    }

    private readonly record struct Entry(int Frame, double UnscaledTime, int Source, int Clip, float Volume, float Pitch, bool Muted, float StartTime, bool OneShot);
}
