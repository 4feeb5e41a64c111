/*
 * Serves the download tests with real HTTP over a local socket, so that transfers can be counted,
 * held back or broken off. The constructor starts listening and runs an accept loop, which hands
 * each client to its own task. ServeAsync reads the request head, counts it and answers by path.
 * Gate and Requests are shared between those tasks and the test thread, and Dispose cancels the
 * token that ends the loop and any wait on the gate.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Foundation;

/// <summary>A minimal HTTP/1.1 server on 127.0.0.1: "/file" answers a body, "/gated" half a body until the gate opens, anything else 404.</summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// The pattern repeats every 251 bytes, out of step with the usual block sizes: offset 256
    /// holds 5 and not 0. A lost or shifted block therefore shows up when the contents are
    /// compared.
    /// </summary>
    public static readonly byte[] Body = Enumerable.Range(0, 64 * 1024).Select(i => (byte)(i % 251)).ToArray();

    /// <summary>
    /// Port 0 lets the system choose a free port, which Url reads back once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private int _requests;

    public LoopbackServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>
    /// Starts at zero, so a gated answer waits until a test releases it, and one release lets one
    /// answer finish.
    /// </summary>
    public SemaphoreSlim Gate { get; } = new(0);

    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public void Dispose()
    {
        // Cancelling comes first, so that errors caused by the closing find the token already set
        // and are swallowed by the filter in ServeAsync.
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
            // Not awaited, so an answer held at the gate does not keep the next client waiting.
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
                // Counted before the answer is written, so a client that has its response is
                // already included. Requests that end in 404 count as well.
                Interlocked.Increment(ref _requests);
                var found = path is "/file" or "/gated";
                // The gated answer announces the full length at once, so the client knows that the
                // first half is not the end. The 4 is the length of "nope".
                await stream.WriteAsync(Encoding.ASCII.GetBytes(
                    $"HTTP/1.1 {(found ? "200 OK" : "404 Not Found")}\r\nContent-Length: {(found ? Body.Length : 4)}\r\nConnection: close\r\n\r\n"));
                if (!found)
                {
                    await stream.WriteAsync("nope"u8.ToArray());
                    return;
                }
                if (path == "/gated")
                {
                    await stream.WriteAsync(Body.AsMemory(0, Body.Length / 2));
                    await stream.FlushAsync();
                    await Gate.WaitAsync(_stop.Token);
                    await stream.WriteAsync(Body.AsMemory(Body.Length / 2));
                    return;
                }
                await stream.WriteAsync(Body);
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
        // Reads single bytes so as to stop exactly at the blank line that ends the head. A closed
        // connection returns 0 and also ends the loop.
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(buffer) == 1)
        {
            head.Append((char)buffer[0]);
        }
        // A head starting "GET /file HTTP/1.1" splits at the blanks, and the second piece is
        // "/file".
        return head.ToString().Split(' ')[1];
    }
}
