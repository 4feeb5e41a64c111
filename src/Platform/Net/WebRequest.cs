using System.Text;
using Platform.Runtime;

namespace Platform.Net;

/// <summary>
/// A GET request over the process's one shared HTTP client, or a read of a file:// address. The transfer runs off the
/// main thread; progress and completion reach the game only through the host's main-thread queue, so they change at a
/// task step. Never throws for network or server failures: they show in <see cref="Result"/> and <see cref="Error"/>.
/// </summary>
public sealed class WebRequest : IDisposable
{
    private const int ChunkSize = 16 * 1024;
    private static readonly HttpClient s_client = new(new SocketsHttpHandler { UseProxy = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _abort = new();
    private WebRequestOperation? _operation;
    private double _latestProgress;
    private int _progressQueued;
    private bool _disposed;

    private WebRequest(Uri uri) => Uri = uri;

    /// <summary>The requested address.</summary>
    public Uri Uri { get; }

    /// <summary>The file the body is downloaded to, or null when it is kept in memory.</summary>
    public string? DownloadPath { get; private set; }

    /// <summary>Whether disposing the request also disposes its download handler (on by default); kept for callers that check it.</summary>
    public bool DisposeDownloadHandlerOnDispose { get; set; } = true;

    /// <summary>True once the request finished (any result); false before it is sent.</summary>
    public bool IsDone => _operation?.IsDone ?? false;

    /// <summary>Download progress 0 to 1 as last reported at a task step (0 while the length is unknown); 1 once done.</summary>
    public float Progress { get; private set; }

    /// <summary>How the request ended; <see cref="WebRequestResult.InProgress"/> until done.</summary>
    public WebRequestResult Result { get; private set; }

    /// <summary>The error text ("HTTP/1.1 404 Not Found", "Request aborted", ...), or null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status code (200 for a file read), or 0 when no answer came.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The body received (also for an error status); null for a file download or before done.</summary>
    public byte[]? Bytes { get; private set; }

    /// <summary>The body as UTF-8 text (a byte-order mark dropped); null when there are no bytes.</summary>
    public string? Text => Bytes is null ? null : new UTF8Encoding(false).GetString(Bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Bytes.AsSpan(3) : Bytes);

    /// <summary>Makes a GET request for an absolute http, https or file address; throws for any other address.</summary>
    public static WebRequest Get(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "file"))
        {
            throw new ArgumentException($"'{url}' is not an absolute http, https or file address.", nameof(url));
        }
        return new WebRequest(uri);
    }

    /// <summary>Sends the body to <paramref name="path"/> (through a temporary file renamed on success) instead of memory; before sending only.</summary>
    public WebRequest DownloadToFile(string path)
    {
        if (_operation is not null)
        {
            throw new InvalidOperationException("The request was already sent.");
        }
        DownloadPath = Path.GetFullPath(path);
        return this;
    }

    /// <summary>Starts the transfer (once per request); the operation is done at the task step after the transfer ended.</summary>
    public WebRequestOperation Send()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_operation is not null)
        {
            throw new InvalidOperationException("The request was already sent.");
        }
        var host = GameHost.Current;
        var operation = new WebRequestOperation(this);
        _operation = operation;
        var token = _abort.Token;
        Task.Run(async () =>
        {
            var outcome = await TransferAsync(host, token).ConfigureAwait(false);
            host.MainThread.Enqueue(() => Finish(outcome));
        });
        return operation;
    }

    /// <summary>Stops a running transfer: it ends with <see cref="WebRequestResult.ConnectionError"/> "Request aborted" at a later task step and leaves no download file. Does nothing once done.</summary>
    public void Abort()
    {
        if (_operation is { IsDone: false })
        {
            _abort.Cancel();
        }
    }

    /// <summary>Aborts a running transfer and drops the body.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Abort();
        Bytes = null;
    }

    private async Task<TransferOutcome> TransferAsync(GameHost host, CancellationToken token)
    {
        try
        {
            using var sink = new DownloadSink(DownloadPath);
            return Uri.IsFile ? await ReadFileAsync(sink, host, token).ConfigureAwait(false) : await FetchAsync(sink, host, token).ConfigureAwait(false);
        }
        catch (Exception) when (token.IsCancellationRequested)
        {
            return TransferOutcome.Aborted;
        }
        catch (DownloadStorageException ex)
        {
            return new TransferOutcome(WebRequestResult.DataProcessingError, 0, "Failed to write the download: " + ex.Message, null);
        }
        catch (Exception ex)
        {
            return new TransferOutcome(WebRequestResult.ConnectionError, 0, ex.Message, null);
        }
    }

    private async Task<TransferOutcome> FetchAsync(DownloadSink sink, GameHost host, CancellationToken token)
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, Uri);
        using var response = await s_client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var code = (long)response.StatusCode;
        if (!response.IsSuccessStatusCode)
        {
            using var memory = new DownloadSink(null);
            await CopyAsync(body, memory, response.Content.Headers.ContentLength, host, token).ConfigureAwait(false);
            var error = $"HTTP/{response.Version.ToString(2)} {code} {response.ReasonPhrase}".TrimEnd();
            return new TransferOutcome(WebRequestResult.ProtocolError, code, error, memory.Commit());
        }
        await CopyAsync(body, sink, response.Content.Headers.ContentLength, host, token).ConfigureAwait(false);
        return new TransferOutcome(WebRequestResult.Success, code, null, sink.Commit());
    }

    private async Task<TransferOutcome> ReadFileAsync(DownloadSink sink, GameHost host, CancellationToken token)
    {
        var path = Uri.LocalPath;
        if (!File.Exists(path))
        {
            return new TransferOutcome(WebRequestResult.ConnectionError, 0, $"Cannot read file '{path}': it does not exist.", null);
        }
        await using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, ChunkSize, useAsync: true);
        await CopyAsync(file, sink, file.Length, host, token).ConfigureAwait(false);
        return new TransferOutcome(WebRequestResult.Success, 200, null, sink.Commit());
    }

    private async Task CopyAsync(Stream body, DownloadSink sink, long? length, GameHost host, CancellationToken token)
    {
        var buffer = new byte[ChunkSize];
        long received = 0;
        int n;
        while ((n = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            await sink.WriteAsync(buffer.AsMemory(0, n), token).ConfigureAwait(false);
            received += n;
            if (length > 0)
            {
                ReportProgress(host, Math.Min(1.0, (double)received / length.Value));
            }
        }
        token.ThrowIfCancellationRequested();
    }

    private void ReportProgress(GameHost host, double progress)
    {
        Interlocked.Exchange(ref _latestProgress, progress);
        if (Interlocked.Exchange(ref _progressQueued, 1) == 0)
        {
            host.MainThread.Enqueue(() =>
            {
                Interlocked.Exchange(ref _progressQueued, 0);
                if (_operation is { IsDone: false } op)
                {
                    Progress = (float)Interlocked.CompareExchange(ref _latestProgress, 0, 0);
                    op.SetProgress(Progress);
                }
            });
        }
    }

    private void Finish(TransferOutcome outcome)
    {
        if (_abort.IsCancellationRequested && outcome != TransferOutcome.Aborted)
        {
            // Aborted after the transfer ended but before the game saw it: the abort wins.
            if (outcome.Result == WebRequestResult.Success && DownloadPath is not null)
            {
                File.Delete(DownloadPath);
            }
            outcome = TransferOutcome.Aborted;
        }
        Result = outcome.Result;
        ResponseCode = outcome.ResponseCode;
        Error = outcome.Error;
        Bytes = _disposed ? null : outcome.Bytes;
        Progress = 1f;
        _operation!.Finish();
    }
}
