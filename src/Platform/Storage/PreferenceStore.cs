/*
 * Loads the preference table on the first read of Data, keeps it in memory and writes it back as
 * JSON. That first read also subscribes to the host's Quitting event, which OnReset undoes.
 * Callers change the table directly and then call Changed, because the save on quit writes only
 * when the dirty flag is set. How the load went decides whether later saves may replace the file.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform.Runtime;

namespace Platform.Storage;

/// <summary>
/// The preference store of one host: read from the data folder on first use, written atomically on save and when the
/// host quits. A damaged file reads as empty and is kept aside beside it with a ".bad" suffix.
/// </summary>
internal sealed class PreferenceStore : HostSystem
{
    public const string FileName = "prefs.json";

    private PreferenceData? _data;
    private bool _dirty;
    /// <summary>
    /// Set when the existing file failed to read, or was damaged and could not be moved; it is not
    /// reset, so Save leaves that content alone.
    /// </summary>
    private bool _fileUnreadable;

    public string FilePath => Path.Combine(DataFolder.Path, FileName);

    public PreferenceData Data => _data ??= Load();

    public void Changed() => _dirty = true;

    public void Save()
    {
        // Reading Data first forces the load, which settles _fileUnreadable before it is tested.
        var data = Data;
        if (_fileUnreadable)
        {
            Log.Error($"Preferences were not saved: '{FilePath}' could not be read and is kept as it is.");
            return;
        }
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(data, PreferenceJson.Default.PreferenceData);
            AtomicFile.WriteAllBytes(FilePath, bytes);
            // Cleared only after the write succeeds, so a failed save is tried again on quit.
            _dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Preferences could not be saved to '{FilePath}': {ex.Message}");
        }
    }

    protected internal override void OnReset() => Host.Quitting -= SaveIfChanged;

    private PreferenceData Load()
    {
        Host.Quitting += SaveIfChanged;
        var path = FilePath;
        if (!File.Exists(path))
        {
            return new PreferenceData();
        }
        try
        {
            var data = JsonSerializer.Deserialize(File.ReadAllBytes(path), PreferenceJson.Default.PreferenceData);
            // JSON can parse and still not be a usable table: a literal null document, a map set
            // to null or a null string value all count as damage.
            if (data is { Ints: not null, Floats: not null, Strings: not null } && !data.Strings.ContainsValue(null!))
            {
                return data;
            }
            _fileUnreadable = !SetAside(path, "its content is not a preference table");
        }
        catch (JsonException ex)
        {
            _fileUnreadable = !SetAside(path, ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be read from '{path}': {ex.Message}");
            _fileUnreadable = true;
        }
        return new PreferenceData();
    }

    private void SaveIfChanged()
    {
        if (_dirty)
        {
            Save();
        }
    }

    private static bool SetAside(string path, string reason)
    {
        var aside = path + ".bad";
        // Looks for a free name so earlier copies survive: prefs.json.bad, then prefs.json.1.bad,
        // then prefs.json.2.bad.
        for (var i = 1; File.Exists(aside); i++)
        {
            aside = $"{path}.{i}.bad";
        }
        try
        {
            File.Move(path, aside);
            // The path it was kept as ends the line, so a reader of the log finds it whole.
            Log.Warning($"{Preferences.KeptAsideTag} '{path}' is damaged ({reason}), so the preferences start empty. Kept the unreadable file as {aside}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences in '{path}' are damaged ({reason}) and could not be set aside: {ex.Message}");
            return false;
        }
    }
}
