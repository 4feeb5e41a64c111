using Platform.Runtime;

namespace Platform.Storage;

/// <summary>
/// The app's persistent data folder of the current host (the player's --data directory); created on first use when it
/// can be. A folder that cannot be made (its path names a file, its parent refuses writes) is left for the reads and
/// writes under it to fail.
/// </summary>
public static class DataFolder
{
    /// <summary>The folder's full path, without a trailing separator however the host's option spells it; never throws for a folder that cannot be made.</summary>
    public static string Path
    {
        get
        {
            var path = FullPath(GameHost.Current.Options.DataPath);
            try
            {
                Directory.CreateDirectory(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
            return path;
        }
    }

    /// <summary>True when <paramref name="path"/> names an entry somewhere below the data folder (not the folder itself); both are compared as full paths.</summary>
    public static bool Contains(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var folder = FullPath(GameHost.Current.Options.DataPath);
        var full = FullPath(path);
        return full.Length > folder.Length
            && full.StartsWith(folder, StringComparison.Ordinal)
            && (System.IO.Path.EndsInDirectorySeparator(folder) || full[folder.Length] == System.IO.Path.DirectorySeparatorChar);
    }

    // "DIR/", "DIR" and "./" from inside DIR are one folder.
    private static string FullPath(string path) => System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(path));
}
