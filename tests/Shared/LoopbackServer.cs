/*
 * Answers HTTP requests inside the test process, so a download can be tested without an outside
 * network. The constructor starts listening and launches a background accept loop, which hands
 * each connection to its own task; a gated response therefore does not hold up other requests.
 * That task reads the request head, counts the request, writes the response its path selects and
 * closes the connection. Disposal cancels one shared token, which ends both the accept loop and a
 * response waiting at the gate.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tests.Shared;

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 and a free port, one response per connection: "/text", "/bytes", "/file" (<see cref="Body"/>),
/// "/gated" (half of <see cref="Body"/> until <see cref="Gate"/> is released), anything else 404.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// 64 KiB that repeat every 251 bytes, not every 256, so data shifted by a 256-byte block
    /// differs: offset 0 holds 0, offset 256 holds 5.
    /// </summary>
    public static readonly byte[] Body = Enumerable.Range(0, 64 * 1024).Select(i => (byte)(i % 251)).ToArray();

    private int _requests;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer()
    {
        // Port 0 lets the system choose a port at this call, so it must run before Url reads the
        // endpoint.
        _listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>Released by the test to let "/gated" send its second half.</summary>
    public SemaphoreSlim Gate { get; } = new(0);

    /// <summary>The number of requests served so far.</summary>
    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public void Dispose()
    {
        // Cancelling first means that errors caused by the shutdown find the token already set and
        // are swallowed in ServeAsync.
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadPathAsync(stream);
                // Counted before the response is written, 404s included, so a client holding an
                // answer finds its request already in the count.
                Interlocked.Increment(ref _requests);
                switch (path)
                {
                    case "/text":
                        await RespondAsync(stream, "200 OK", "hello, loopback"u8.ToArray());
                        break;
                    case "/bytes":
                        // Values wrap after 255, so the body covers every byte value and ends at
                        // 43 (299 - 256).
                        await RespondAsync(stream, "200 OK", Enumerable.Range(0, 300).Select(i => (byte)i).ToArray());
                        break;
                    case "/file":
                        await RespondAsync(stream, "200 OK", Body);
                        break;
                    case "/gated":
                        // The head promises all 65536 bytes but only 32768 follow until the gate
                        // opens, which keeps the client mid-download. One release lets one request
                        // finish.
                        await WriteHeadAsync(stream, "200 OK", Body.Length);
                        await stream.WriteAsync(Body.AsMemory(0, Body.Length / 2));
                        await stream.FlushAsync();
                        await Gate.WaitAsync(_stop.Token);
                        await stream.WriteAsync(Body.AsMemory(Body.Length / 2));
                        break;
                    default:
                        await RespondAsync(stream, "404 Not Found", "nope"u8.ToArray());
                        break;
                }
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
            }
            catch (IOException)
            {
            }
        }
    }

    private static async Task<string> ReadPathAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(buffer) == 1)
        {
            head.Append((char)buffer[0]);
        }
        // The second word of the request line: "GET /text HTTP/1.1" gives "/text". A query string
        // stays attached, so "/text?a=1" gets the 404.
        return head.ToString().Split(' ')[1];
    }

    private static async Task RespondAsync(NetworkStream stream, string status, byte[] body)
    {
        await WriteHeadAsync(stream, status, body.Length);
        await stream.WriteAsync(body);
    }

    private static Task WriteHeadAsync(NetworkStream stream, string status, int length) =>
        stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n")).AsTask();
}
