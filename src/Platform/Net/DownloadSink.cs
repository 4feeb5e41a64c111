namespace Platform.Net;

/// <summary>
/// Where a response body goes: memory, or a file written under a temporary name beside the target and renamed over it
/// only when the transfer succeeded (a failed or aborted download leaves no file). Storage failures throw <see cref="DownloadStorageException"/>.
/// </summary>
internal sealed class DownloadSink : IDisposable
{
    private readonly string? _path;
    private readonly string? _temp;
    private readonly Stream _stream;

    public DownloadSink(string? path)
    {
        _path = path;
        if (path is null)
        {
            _stream = new MemoryStream();
            return;
        }
        _temp = Platform.Storage.AtomicFile.TempPathFor(path);
        _stream = Guard(() =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return new FileStream(_temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        });
    }

    public ValueTask WriteAsync(ReadOnlyMemory<byte> chunk, CancellationToken token) =>
        _path is null ? _stream.WriteAsync(chunk, token) : GuardAsync(_stream.WriteAsync(chunk, token));

    /// <summary>Keeps the body: the bytes for memory, null for a file (renamed into place).</summary>
    public byte[]? Commit()
    {
        if (_path is null)
        {
            return ((MemoryStream)_stream).ToArray();
        }
        Guard(() =>
        {
            _stream.Dispose();
            File.Move(_temp!, _path, overwrite: true);
            return 0;
        });
        return null;
    }

    public void Dispose()
    {
        _stream.Dispose();
        if (_temp is not null && File.Exists(_temp))
        {
            try
            {
                File.Delete(_temp);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private static T Guard<T>(Func<T> action)
    {
        try
        {
            return action();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DownloadStorageException(ex.Message, ex);
        }
    }

    private static async ValueTask GuardAsync(ValueTask write)
    {
        try
        {
            await write.ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DownloadStorageException(ex.Message, ex);
        }
    }
}
