using Platform.Runtime;

namespace Platform.Content;

/// <summary>
/// The current host's asset catalogue by string key. Content registers factories (prefab templates, data records);
/// <see cref="LoadAsync{T}(string)"/> completes at the task step of a later frame (one by default). Loads of a key share
/// one asset, made on first load and dropped when the last handle of the key is released. Tests inject delays and failures
/// and read the journal and live-handle counts. Registrations belong to the host and go with its reset.
/// </summary>
public static class Assets
{
    /// <summary>How many of the newest journal events the catalogue keeps.</summary>
    public const int JournalCapacity = 1000;

    private static AssetCatalogue Catalogue => GameHost.Current.GetSystem<AssetCatalogue>();

    /// <summary>Registers (or replaces) the factory of an asset; it runs at the first load of the key.</summary>
    public static void Register<T>(string key, Func<T> factory)
        where T : class => Catalogue.Register(key, factory);

    /// <summary>True when an asset is registered under <paramref name="key"/>.</summary>
    public static bool IsRegistered(string key) => Catalogue.IsRegistered(key);

    /// <summary>
    /// Starts loading the asset of <paramref name="key"/>. Never throws for a bad key: a missing key, an asset of another
    /// type, a throwing factory or an injected failure completes the handle as Failed and logs an error naming the key.
    /// </summary>
    public static AssetHandle<T> LoadAsync<T>(string key)
        where T : class => Catalogue.Load<T>(key);

    /// <summary>Makes later loads of <paramref name="key"/> take <paramref name="delay"/> instead of one frame.</summary>
    public static void SetDelay(string key, LoadDelay delay) => Catalogue.SetDelay(key, delay);

    /// <summary>Makes later loads of <paramref name="key"/> fail (or, with false, succeed again).</summary>
    public static void FailKey(string key, bool fail = true) => Catalogue.SetFailing(key, fail);

    /// <summary>The number of handles of <paramref name="key"/> not yet released (loading, loaded or failed).</summary>
    public static int LiveHandles(string key) => Catalogue.LiveHandles(key);

    /// <summary>True while the asset of <paramref name="key"/> is loaded (some valid handle holds it).</summary>
    public static bool IsLoaded(string key) => Catalogue.IsLoaded(key);

    /// <summary>The newest <see cref="JournalCapacity"/> requests, loads, failures and releases, oldest first.</summary>
    public static IReadOnlyList<AssetEvent> Journal => Catalogue.Journal;
}
