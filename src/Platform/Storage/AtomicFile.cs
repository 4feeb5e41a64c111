namespace Platform.Storage;

/// <summary>Whole-file writes that never leave a half-written file: the content goes to a temporary file beside the target, which then replaces it.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes a file through <paramref name="write"/> into a temporary file in the same folder, flushes it to disk and
    /// moves it over <paramref name="path"/>. When <paramref name="write"/> or the move throws, the temporary file is
    /// removed, the previous file stays as it was, and the exception is passed on.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = TempPathFor(full);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Writes <paramref name="bytes"/> as the whole content of <paramref name="path"/>, atomically (see <see cref="Write(string, Action{Stream})"/>).</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Write(path, s => s.Write(copy));
    }

    /// <summary>A fresh temporary name beside <paramref name="path"/> ("name.random.tmp").</summary>
    public static string TempPathFor(string path) => $"{path}.{Guid.NewGuid():N}.tmp";

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
