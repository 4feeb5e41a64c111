/*
 * Keeps resources by path twice over, in a dictionary for single lookups and in a list that fixes
 * the order for folder loads; both hold the same entries. An entry starts with only its factory,
 * and the first load that reaches it runs the factory and keeps the result. Registering a known
 * path swaps the factory inside the existing entry, so dictionary and list stay in step.
 */
using Platform.Runtime;

namespace Platform.Content;

/// <summary>The current host's resources by path, in registration order, each made once on first load.</summary>
internal sealed class ResourceCatalogue : HostSystem
{
    private readonly List<Entry> _entries = new();
    private readonly Dictionary<string, Entry> _byPath = new(StringComparer.Ordinal);

    public void Register(string path, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(factory);
        if (_byPath.TryGetValue(path, out var entry))
        {
            entry.Replace(factory);
            return;
        }
        entry = new Entry(path, factory);
        _entries.Add(entry);
        _byPath[path] = entry;
    }

    public object? Load(string path) => _byPath.TryGetValue(path, out var entry) ? entry.Get() : null;

    public IEnumerable<object> LoadAll(string folder)
    {
        // "Sounds" becomes "Sounds/", so "SoundsExtra/a" does not match; "" stays as it is and
        // matches every path.
        var prefix = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        // Iterates over a copy because a factory run by Get may register more resources, which
        // would invalidate a live enumerator.
        foreach (var entry in _entries.ToArray())
        {
            if (entry.Path.StartsWith(prefix, StringComparison.Ordinal) && entry.Get() is { } asset)
            {
                yield return asset;
            }
        }
    }

    private sealed class Entry(string path, Func<object> factory)
    {
        private Func<object> _factory = factory;
        private object? _asset;

        public string Path { get; } = path;

        public void Replace(Func<object> factory)
        {
            _factory = factory;
            _asset = null;
        }

        public object? Get()
        {
            // A factory that throws leaves the asset null, so the next load runs it again.
            if (_asset is null)
            {
                try
                {
                    _asset = _factory();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex);
                    Log.Error($"Resource '{Path}' could not be loaded: {ex.Message}");
                }
            }
            return _asset;
        }
    }
}
