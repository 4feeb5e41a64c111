using System;
using System.IO;
using Platform.Runtime;
using Platform.Serialization;
using Platform.Storage;

/// <summary>
/// The file store: object graphs in ".gd" data files of the persistent data folder, written through a temporary file
/// so that a failed save keeps the previous file; the temporary files that killed saves left go at the next save of
/// that file. Nothing here throws; failures are logged and become empty results.
/// The component itself hosts the download routines.
/// </summary>
public sealed partial class FileExtend : Behaviour
{
    private const string Extension = ".gd";
    private const string KeptAsideSuffix = ".bad";

    /// <summary>The data folder joined with a file name (no extension added); a name with a folder part is refused.</summary>
    public static string FileNameToPath(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName.IndexOfAny(['/', '\\']) >= 0 || Path.IsPathRooted(fileName)
            || fileName.Contains("..", StringComparison.Ordinal) || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new ArgumentException($"'{fileName}' is not a file name.", nameof(fileName));
        }
        return Path.Combine(DataFolder.Path, fileName);
    }

    /// <summary>Writes <paramref name="data"/> (a <typeparamref name="T"/>) as the data file of <paramref name="fileName"/>; the old file stays whole when anything fails.</summary>
    public static void SaveData<T>(string fileName, object data, NrbfWriterOptions? options = null) =>
        SaveData<T>(fileName, data, (stream, graph) => NrbfSerializer.Serialize(stream, graph!, options));

    /// <summary>As <see cref="SaveData{T}(string, object, NrbfWriterOptions)"/>, the graph written by <paramref name="write"/>.</summary>
    public static void SaveData<T>(string fileName, object data, Action<Stream, T> write)
    {
        try
        {
            var path = FileNameToPath(fileName + Extension);
            var graph = (T)data;
            using var memory = new MemoryStream();
            write(memory, graph);
            var existed = new FileInfo(path).Exists;
            AtomicFile.WriteAllBytes(path, memory.GetBuffer().AsSpan(0, (int)memory.Length));
            Log.Info(existed
                ? "[SaveData] Done: " + fileName + " " + WallClock.Now + "\n" + path
                : "[SaveData] Done: " + fileName + "\n" + path);
        }
        catch (Exception e)
        {
            Log.Error("[SaveData] Exception: " + fileName + " " + e.Message);
        }
        finally
        {
            CollectGarbage();
        }
    }

    /// <summary>
    /// Reads the data file of <paramref name="fileName"/> as a <typeparamref name="T"/>, building only the types of
    /// <paramref name="allowList"/>; default when missing or unreadable. A damaged or foreign file is first kept aside.
    /// </summary>
    public static T? LoadData<T>(string fileName, NrbfAllowList allowList)
        where T : class =>
        LoadData(fileName, stream => NrbfSerializer.Deserialize<T>(stream, allowList));

    /// <summary>
    /// As <see cref="LoadData{T}(string, NrbfAllowList)"/>, the graph read by <paramref name="read"/>, which reports a
    /// damaged file with <see cref="NrbfFormatException"/>.
    /// </summary>
    public static T? LoadData<T>(string fileName, Func<Stream, T> read)
        where T : class
    {
        try
        {
            var path = FileNameToPath(fileName + Extension);
            if (!new FileInfo(path).Exists)
            {
                Log.Warning("[LoadData] Error " + fileName + " NOT found");
                return null;
            }
            T root;
            try
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
                root = read(stream);
            }
            catch (Exception e) when (e is NrbfFormatException or IOException or UnauthorizedAccessException)
            {
                // Whatever made the file unreadable, the next save must not overwrite the only copy.
                KeepAside(path);
                throw;
            }
            Log.Info("[LoadData] Done: " + fileName);
            return root;
        }
        catch (Exception e)
        {
            Log.Error("[LoadData]: Exception: " + fileName + " " + e.Message);
            return null;
        }
        finally
        {
            CollectGarbage();
        }
    }

    /// <summary>Deletes the file at a full path inside the data folder when it exists.</summary>
    public static void DeleteFile(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (!DataFolder.Contains(file.FullName))
            {
                throw new ArgumentException($"'{path}' is outside the data folder.", nameof(path));
            }
            if (file.Exists)
            {
                file.Delete();
            }
        }
        catch (Exception e)
        {
            Log.Error("[WWWWHeper] + Delete: " + e.Message);
        }
    }

    /// <summary>Deletes the data file that <see cref="SaveData{T}"/> writes for <paramref name="fileName"/>.</summary>
    public static void DeleteData(string fileName)
    {
        try
        {
            DeleteFile(FileNameToPath(fileName + Extension));
        }
        catch (ArgumentException e)
        {
            Log.Error("[WWWWHeper] + Delete: " + e.Message);
        }
    }

    // A file that cannot be read is moved beside itself under the first free ".bad" name, so no save overwrites it.
    private static void KeepAside(string path)
    {
        var target = path + KeptAsideSuffix;
        for (var n = 1; new FileInfo(target).Exists; n++)
        {
            target = path + KeptAsideSuffix + n;
        }
        new FileInfo(path).MoveTo(target);
        Log.Warning("[LoadData] Kept the unreadable file as " + target);
    }

    private static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
