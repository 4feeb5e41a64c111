/*
 * Runs WebRequest against a LoopbackServer and against files on disk, checking result, code, text,
 * progress and the files left behind. The transfer works on a background thread and hands its
 * outcome to the main thread, so a test sends, then calls PumpUntil to run frames until the
 * awaited state appears. Tests that need a half-finished transfer ask for "/gated" and hold or
 * release the server's Gate.
 */
using System.Text;
using Platform.Net;
using Platform.Runtime;
using Tests.Shared;

namespace Platform.Tests.Net;

public sealed class WebRequestTests : HostTest, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each has its own server, port and
    /// closed gate.
    /// </summary>
    private readonly LoopbackServer _server = new();

    [Fact]
    public void A_success_gives_text_bytes_and_code_and_is_done_only_at_a_task_step()
    {
        using var text = WebRequest.Get(_server.Url("/text"));
        using var bytes = WebRequest.Get(_server.Url("/bytes"));

        var op = text.Send();
        bytes.Send();
        // No race with the worker: however fast the response arrives, the request stays in
        // progress until a frame runs on this thread.
        Assert.False(op.IsDone);
        Assert.Equal(WebRequestResult.InProgress, text.Result);
        PumpUntil(() => text.IsDone && bytes.IsDone);

        Assert.Equal(WebRequestResult.Success, text.Result);
        Assert.Equal(200, text.ResponseCode);
        Assert.Null(text.Error);
        Assert.Equal("hello, loopback", text.Text);
        Assert.Equal(1f, text.Progress);
        Assert.Equal(Enumerable.Range(0, 300).Select(i => (byte)i), bytes.Bytes!);
        Assert.True(op.Task.IsCompletedSuccessfully);
    }

    [Fact]
    public void An_error_status_is_a_protocol_error_with_its_code_and_body()
    {
        // The server has no such path and answers 404 with the body "nope"; the body must stay
        // readable although the request failed.
        using var request = WebRequest.Get(_server.Url("/missing"));

        request.Send();
        PumpUntil(() => request.IsDone);

        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal(404, request.ResponseCode);
        Assert.Contains("404", request.Error);
        Assert.Equal("nope", request.Text);
    }

    [Fact]
    public void An_unreachable_host_is_a_connection_error()
    {
        var port = _server.Url("/").Split(':')[2].TrimEnd('/');
        _server.Dispose();
        using var request = WebRequest.Get($"http://127.0.0.1:{port}/text");

        request.Send();
        PumpUntil(() => request.IsDone);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(0, request.ResponseCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Fact]
    public void A_download_reports_progress_writes_a_temporary_file_then_renames_it()
    {
        var path = Path.Combine(DataPath, "cache", "song.mp3");
        using var request = WebRequest.Get(_server.Url("/gated")).DownloadToFile(path);
        var progress = new List<float>();

        request.Send();
        // With the gate closed the server sends at most half of the body, so progress stops near
        // 0.5 and the checks below see a stable, unfinished state.
        PumpUntil(() => request.Progress > 0f);
        progress.Add(request.Progress);
        Assert.False(File.Exists(path));
        // GetFiles throws if the folder is missing, so this also shows that "cache" exists by the
        // time data arrives.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "song.mp3.*.tmp"));
        Assert.False(request.IsDone);

        _server.Gate.Release();
        PumpUntil(() => request.IsDone);

        Assert.InRange(progress[0], 0.01f, 0.99f);
        Assert.Equal(1f, request.Progress);
        Assert.Equal(WebRequestResult.Success, request.Result);
        // A download to a file does not keep the body in memory as well.
        Assert.Null(request.Bytes);
        Assert.Equal(LoopbackServer.Body.Length, new FileInfo(path).Length);
        // The target is the sole file left, so the temporary one was renamed and not copied.
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void Abort_ends_with_a_connection_error_and_leaves_no_file()
    {
        var path = Path.Combine(DataPath, "cache.bin");
        using var request = WebRequest.Get(_server.Url("/gated")).DownloadToFile(path);
        var completions = 0;
        var op = request.Send();
        // Subscribing after Send is early enough, because completion is raised by a frame and none
        // has run yet.
        op.Completed += _ => completions++;
        PumpUntil(() => request.Progress > 0f);

        // The gate stays closed, so nothing but the abort can end this request.
        request.Abort();
        PumpUntil(() => request.IsDone);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request aborted", request.Error);
        Assert.Equal(1, completions);
        Assert.Empty(Directory.GetFiles(DataPath));
    }

    [Fact]
    public void A_failed_download_leaves_no_file_and_keeps_an_earlier_one()
    {
        Directory.CreateDirectory(DataPath);
        var fresh = Path.Combine(DataPath, "fresh.bin");
        var kept = Path.Combine(DataPath, "kept.bin");
        File.WriteAllText(kept, "earlier");
        using var first = WebRequest.Get(_server.Url("/missing")).DownloadToFile(fresh);
        // The 404 answer carries a body too; were it written to the target, "earlier" would be
        // replaced by "nope".
        using var second = WebRequest.Get(_server.Url("/missing")).DownloadToFile(kept);

        first.Send();
        second.Send();
        PumpUntil(() => first.IsDone && second.IsDone);

        Assert.Equal(WebRequestResult.ProtocolError, first.Result);
        Assert.False(File.Exists(fresh));
        Assert.Equal("earlier", File.ReadAllText(kept));
        Assert.Equal(new[] { kept }, Directory.GetFiles(DataPath));
    }

    [Theory]
    [InlineData(true, WebRequestResult.Success)]
    [InlineData(false, WebRequestResult.ConnectionError)]
    public void A_file_address_is_read_from_disk(bool exists, WebRequestResult expected)
    {
        Directory.CreateDirectory(DataPath);
        var path = Path.Combine(DataPath, "cached.json");
        if (exists)
        {
            // Encoding.UTF8 puts a byte order mark at the start of the file, while the expected
            // text has none, so reading must strip it.
            File.WriteAllText(path, "{\"a\":1}", Encoding.UTF8);
        }
        using var request = WebRequest.Get(new Uri(path).AbsoluteUri);

        request.Send();
        PumpUntil(() => request.IsDone);

        Assert.Equal(expected, request.Result);
        Assert.Equal(exists ? "{\"a\":1}" : null, request.Text);
    }

    /// <summary>
    /// An empty string, an address without a scheme and an unsupported scheme are rejected by Get
    /// itself, before anything is sent.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("relative/path")]
    [InlineData("ftp://127.0.0.1/x")]
    public void Bad_addresses_are_refused_at_once(string url) => Assert.Throws<ArgumentException>(() => WebRequest.Get(url));

    /// <summary>
    /// xUnit disposes through the interface, so this runs in place of the inherited Dispose and
    /// must call it at the end. Opening the gate first lets handlers still waiting there finish.
    /// </summary>
    void IDisposable.Dispose()
    {
        _server.Gate.Release(10);
        _server.Dispose();
        Dispose();
    }

    // The transfer runs on a worker; wait until it hands something to the main thread, then run the frame that takes it.
    private void PumpUntil(Func<bool> condition)
    {
        // The condition is tested before waiting, so a state already reached costs no frame. The
        // 20 seconds apply to each wait, not to the whole transfer.
        while (!condition())
        {
            Assert.True(SpinWait.SpinUntil(() => Host.MainThread.Pending > 0, TimeSpan.FromSeconds(20)), "The transfer never reported back.");
            Host.Step();
        }
    }
}
