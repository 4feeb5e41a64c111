using Platform.Runtime;

namespace Platform.Storage;

/// <summary>
/// The current host's key-value preference store (ints, floats, strings). It is read from "prefs.json" in the data
/// folder on first use; <see cref="Save"/> writes it atomically, and the host saves unsaved changes when it quits.
/// A key holds one value type: setting it with another type replaces it, and reading it as another type gives the default.
/// </summary>
public static class Preferences
{
    /// <summary>
    /// The tag that begins the warning logged when a damaged file is kept aside and the preferences start empty; the
    /// warning ends with "Kept the unreadable file as " and the path it was kept as.
    /// </summary>
    public const string KeptAsideTag = "[Preferences]";

    private static PreferenceStore Store => GameHost.Current.GetSystem<PreferenceStore>();

    private static PreferenceData Data => Store.Data;

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Data.Ints.GetValueOrDefault(key, defaultValue);

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Data.Floats.GetValueOrDefault(key, defaultValue);

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "") => Data.Strings.GetValueOrDefault(key, defaultValue);

    /// <summary>Stores an integer (kept in memory until saved).</summary>
    public static void SetInt(string key, int value) => Set(key, value, static d => d.Ints);

    /// <summary>Stores a float (kept in memory until saved).</summary>
    public static void SetFloat(string key, float value) => Set(key, value, static d => d.Floats);

    /// <summary>Stores a text (kept in memory until saved); null is stored as "".</summary>
    public static void SetString(string key, string? value) => Set(key, value ?? string.Empty, static d => d.Strings);

    /// <summary>True when some value is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => Data.Has(key);

    /// <summary>Removes the value under <paramref name="key"/>, if any.</summary>
    public static void DeleteKey(string key)
    {
        if (Data.Remove(key))
        {
            Store.Changed();
        }
    }

    /// <summary>Removes every value.</summary>
    public static void DeleteAll()
    {
        Data.Clear();
        Store.Changed();
    }

    /// <summary>Writes the store to its file now, atomically; a failure is logged as an error and the file stays as it was.</summary>
    public static void Save() => Store.Save();

    private static void Set<T>(string key, T value, Func<PreferenceData, Dictionary<string, T>> map)
    {
        ArgumentNullException.ThrowIfNull(key);
        var data = Data;
        var target = map(data);
        data.Remove(key);
        target[key] = value;
        Store.Changed();
    }
}
