using Platform.Runtime;

namespace Platform.Storage;

/// <summary>The app's persistent data folder of the current host (the player's --data directory); created on first use.</summary>
public static class DataFolder
{
    /// <summary>The folder's full path.</summary>
    public static string Path
    {
        get
        {
            var path = System.IO.Path.GetFullPath(GameHost.Current.Options.DataPath);
            Directory.CreateDirectory(path);
            return path;
        }
    }
}
