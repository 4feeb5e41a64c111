namespace Platform.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file: the content goes to a temporary file beside the target, which
/// then replaces it. A temporary file that a killed process left behind goes at the next write of its target.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    // The random part of a temporary name: a Guid in its "N" form, 32 lowercase hex digits.
    private const int RandomLength = 32;

    private static int s_steps;

    /// <summary>
    /// Crash testing: the write step after which the process ends at once, as a kill would, with no cleanup; 0 (the
    /// default) for never. Steps are counted from 1 over every write of the process: the temporary file created, half
    /// of the content written (whole-content writes only), all of it flushed to disk, and the target replaced.
    /// </summary>
    public static int FailAtStep { get; set; }

    /// <summary>
    /// Writes a file through <paramref name="write"/> into a temporary file in the same folder, flushes it to disk and
    /// moves it over <paramref name="path"/>. When <paramref name="write"/> or the move throws, the temporary file is
    /// removed, the previous file stays as it was, and the exception is passed on. First the temporary files that
    /// killed writes of <paramref name="path"/> left beside it are deleted: only names of <see cref="TempPathFor"/>'s
    /// pattern for this target, none that a running write holds open, no links.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        RemoveStaleTempFiles(folder, Path.GetFileName(full));
        var temp = TempPathFor(full);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                Step("created", full);
                write(stream);
                stream.Flush(flushToDisk: true);
                Step("flushed", full);
            }
            File.Move(temp, full, overwrite: true);
            Step("replaced", full);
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
        Write(path, s =>
        {
            var half = copy.Length / 2;
            s.Write(copy, 0, half);
            s.Flush();
            Step("half written", Path.GetFullPath(path));
            s.Write(copy, half, copy.Length - half);
        });
    }

    /// <summary>A fresh temporary name beside <paramref name="path"/> ("name.random.tmp").</summary>
    public static string TempPathFor(string path) => $"{path}.{Guid.NewGuid():N}{TempSuffix}";

    // The temporary files of the file name in folder that writes left when their process ended before the rename.
    // Files of any other name, links and what cannot be deleted stay; nothing here throws.
    private static void RemoveStaleTempFiles(string folder, string name)
    {
        try
        {
            foreach (var candidate in Directory.EnumerateFiles(folder, name + ".*" + TempSuffix))
            {
                if (IsTempNameOf(name, Path.GetFileName(candidate)) && new FileInfo(candidate).LinkTarget is null)
                {
                    DeleteUnlessOpen(candidate);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    // "name." + 32 lowercase hex digits + ".tmp", compared exactly.
    private static bool IsTempNameOf(string target, string candidate)
    {
        if (candidate.Length != target.Length + 1 + RandomLength + TempSuffix.Length
            || !candidate.StartsWith(target, StringComparison.Ordinal)
            || candidate[target.Length] != '.'
            || !candidate.EndsWith(TempSuffix, StringComparison.Ordinal))
        {
            return false;
        }
        foreach (var c in candidate.AsSpan(target.Length + 1, RandomLength))
        {
            if (!char.IsAsciiHexDigitLower(c))
            {
                return false;
            }
        }
        return true;
    }

    // An exclusive open fails while a write holds the file (as it does from creation to flush); the file goes when this handle closes.
    private static void DeleteUnlessOpen(string path)
    {
        try
        {
            using var exclusive = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void Step(string phase, string path)
    {
        var step = Interlocked.Increment(ref s_steps);
        if (step == FailAtStep)
        {
            Environment.FailFast($"write step {step} ({phase}) of {path}");
        }
    }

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
