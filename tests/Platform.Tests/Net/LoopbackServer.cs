/*
 * Serves canned HTTP responses to the web request tests from background tasks. The constructor
 * starts listening and launches AcceptAsync, which hands each connection to its own ServeAsync;
 * that reads the path, picks a response and closes the client. "/gated" stops halfway until a test
 * releases Gate, which lets a test look at a transfer in mid-flight. Cancelling _stop ends both
 * the accept loop and a handler waiting at the gate.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Platform.Tests.Net;

/// <summary>A minimal HTTP/1.1 server on 127.0.0.1 and a free port; one response per connection, then close.</summary>
internal sealed class LoopbackServer : IDisposable
{
    public const int GatedLength = 64 * 1024;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer()
    {
        // Must come before the constructor returns: port 0 asks the system for a free port, and
        // Url can report it only once the listener is bound.
        _listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>Released by the test to let "/gated" send its second half.</summary>
    public SemaphoreSlim Gate { get; } = new(0);

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public void Dispose()
    {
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
                // Cancelling or stopping the listener makes the pending accept throw, which is how
                // the loop normally ends.
                return;
            }
            // Not awaited, so a client held at the gate does not keep others from being accepted.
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
                switch (path)
                {
                    case "/text":
                        await RespondAsync(stream, "200 OK", "hello, loopback"u8.ToArray());
                        break;
                    case "/bytes":
                        // The cast wraps after 255, so index 256 gives 0 again and 299 gives 43;
                        // the body covers the full byte range.
                        await RespondAsync(stream, "200 OK", Enumerable.Range(0, 300).Select(i => (byte)i).ToArray());
                        break;
                    case "/gated":
                        var body = Enumerable.Range(0, GatedLength).Select(i => (byte)(i % 251)).ToArray();
                        // The head announces the full 65536 bytes although only 32768 follow at
                        // first, so a client can work out a fraction.
                        await WriteHeadAsync(stream, "200 OK", body.Length);
                        await stream.WriteAsync(body.AsMemory(0, body.Length / 2));
                        await stream.FlushAsync();
                        // The token matters: without it, a handler whose gate is not released
                        // would outlive Dispose.
                        await Gate.WaitAsync(_stop.Token);
                        await stream.WriteAsync(body.AsMemory(body.Length / 2));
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
        // Reading single bytes stops exactly at the blank line that ends the head, or when the
        // client closes and the read returns 0.
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(buffer) == 1)
        {
            head.Append((char)buffer[0]);
        }
        // The second word of the request line is the path: "GET /text HTTP/1.1" gives "/text".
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
