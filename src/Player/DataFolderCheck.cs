namespace Player;

/// <summary>Asks, before the game starts, whether the data folder can be written at all.</summary>
internal static class DataFolderCheck
{
    /// <summary>
    /// Null when a file can be made, written and removed in <paramref name="path"/> (the folder made first when missing);
    /// otherwise why not, in one line (a path naming a file says so). A real write is tried because file modes do not tell: root writes through them,
    /// and a read-only file system refuses whatever they say.
    /// </summary>
    public static string? Problem(string path)
    {
        if (File.Exists(path))
        {
            return "it is a file, not a folder";
        }
        try
        {
            Directory.CreateDirectory(path);
            var probe = Path.Combine(path, $".write-check.{Guid.NewGuid():N}.tmp");
            using var file = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            file.WriteByte(0);
            file.Flush(flushToDisk: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message.ReplaceLineEndings(" ");
        }
    }
}
