/*
 * Shares one asset per key among its handles and unloads it when the last is released. Load counts
 * a new handle and schedules Complete, which gets the asset from Resolve and finishes the handle
 * as succeeded or failed. A handle's own release calls back into Release, which lowers the count.
 * Keys compare ordinally, and requests, outcomes and releases go to the journal.
 */
using Platform.Runtime;

namespace Platform.Content;

/// <summary>The current host's asset registrations, simulated load delays and failures, live-handle counts and recent journal.</summary>
internal sealed class AssetCatalogue : HostSystem
{
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LoadDelay> _delays = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failing = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds assets by key once a factory has made them; the counts below also include handles
    /// still loading or failed.
    /// </summary>
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _live = new(StringComparer.Ordinal);
    private readonly RecentItems<AssetEvent> _journal = new(Assets.JournalCapacity);

    public IReadOnlyList<AssetEvent> Journal => _journal;

    public void Register(string key, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(factory);
        _factories[key] = factory;
        // Dropping the cached asset makes the next completing load run the new factory; handles
        // already finished keep their old result.
        _loaded.Remove(key);
    }

    public bool IsRegistered(string key) => _factories.ContainsKey(key);

    public void SetDelay(string key, LoadDelay delay) => _delays[key] = delay;

    public void SetFailing(string key, bool failing)
    {
        if (failing)
        {
            _failing.Add(key);
        }
        else
        {
            _failing.Remove(key);
        }
    }

    public int LiveHandles(string key) => _live.GetValueOrDefault(key);

    public bool IsLoaded(string key) => _loaded.ContainsKey(key);

    public AssetHandle<T> Load<T>(string key)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        var handle = new AssetHandle<T>(this, key);
        _live[key] = LiveHandles(key) + 1;
        Record(AssetEventKind.Requested, key);
        // The delay is read now, so a later SetDelay leaves this load alone, whereas the factory
        // and injected failure are looked up on completion.
        LoadScheduler.After(_delays.GetValueOrDefault(key, LoadDelay.OneFrame), () => Complete(handle));
        return handle;
    }

    /// <summary>
    /// Expects one call per handle, which the handle ensures by turning invalid first. With two
    /// handles, the first release stores 1 and the second removes both the count and the asset.
    /// </summary>
    public void Release(string key)
    {
        Record(AssetEventKind.Released, key);
        var live = LiveHandles(key) - 1;
        if (live > 0)
        {
            _live[key] = live;
            return;
        }
        _live.Remove(key);
        _loaded.Remove(key);
    }

    private void Complete<T>(AssetHandle<T> handle)
        where T : class
    {
        // A handle released while loading has already finished and given back its count; going on
        // could cache an asset that no handle would drop.
        if (!handle.IsValid)
        {
            return;
        }
        var key = handle.Key;
        object? asset;
        string error;
        try
        {
            // Exceptions from the factory are caught and become a failed handle, so they don't
            // escape into the scheduler.
            asset = Resolve(key, out error);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
            asset = null;
            error = $"its factory threw {ex.GetType().Name}: {ex.Message}";
        }
        if (asset is T typed)
        {
            Record(AssetEventKind.Loaded, key);
            handle.Finish(AssetStatus.Succeeded, typed, null);
            return;
        }
        // A wrong type fails only this handle; the asset stays cached for loads that ask for a
        // matching type.
        if (asset is not null)
        {
            error = $"it is a {asset.GetType().Name}, not a {typeof(T).Name}";
        }
        Log.Error($"Asset load failed for key '{key}': {error}");
        // The failed handle still counts as live until it is released.
        Record(AssetEventKind.Failed, key);
        handle.Finish(AssetStatus.Failed, null, error);
    }

    private object? Resolve(string key, out string error)
    {
        error = string.Empty;
        // Checked before the cache, so an injected failure also hits a key whose asset is already
        // loaded.
        if (_failing.Contains(key))
        {
            error = "failure injected";
            return null;
        }
        if (!_factories.TryGetValue(key, out var factory))
        {
            error = "no asset is registered under this key";
            return null;
        }
        if (!_loaded.TryGetValue(key, out var asset))
        {
            // Caching follows success only: after a throw or a null, the next load runs the
            // factory again.
            asset = factory() ?? throw new InvalidOperationException("The asset factory returned null.");
            _loaded[key] = asset;
        }
        return asset;
    }

    private void Record(AssetEventKind kind, string key) => _journal.Add(new AssetEvent(kind, key, Host.Time.FrameCount));
}
