/*
 * Runs FileExtend's download coroutine against a LoopbackServer on this machine and checks what
 * reaches the caller and what is left in the data folder. Download starts the coroutine on a
 * component built in the constructor, and its callback appends to _results. PumpUntil then steps
 * the host until a condition set by the test holds, so a test starts a transfer, pumps, and
 * compares _results with the files on disk. The "/gated" address keeps a transfer half done while
 * a test looks at it or aborts it.
 */
using Platform.Runtime;
using Tests.Shared;

namespace Game.Tests.Foundation;

public sealed class FileExtendDownloadTests : GameHostTest, IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly List<(string? Path, FileStatus Status)> _results = new();
    private FileExtend _host = null!;

    public FileExtendDownloadTests()
    {
        Host.Build(() => _host = new GameObject("files").AddComponent<FileExtend>());
    }

    private string CachePath => Path.Combine(DataPath, "song.mp3");

    private void Download(string url, int timeOut = 10) =>
        _host.StartCoroutine(FileExtend.DODownload((p, s) => _results.Add((p, s)), "song.mp3", url, timeOut));

    // Real transfers finish on worker threads; the frames only pump them, so this waits on the transfer. The watch only
    // bounds a transfer that never ends: a frame count could run out on a loaded machine before the worker answers.
    private void PumpUntil(Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Host.Step(0f);
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the transfer never finished");
        }
    }

    [Fact]
    public void A_download_lands_in_the_cache_and_a_second_one_answers_from_it_without_a_request()
    {
        Download(_server.Url("/file"));
        // The first transfer must end before the second starts, or there would be no cached file
        // to answer from. The second gets no pumping, so its result has to arrive while the
        // coroutine is being started.
        PumpUntil(() => _results.Count == 1);
        Download(_server.Url("/file"));

        Assert.Equal([(CachePath, FileStatus.Success), (CachePath, FileStatus.Success)], _results);
        Assert.Equal(LoopbackServer.Body, File.ReadAllBytes(CachePath));
        Assert.Equal(1, _server.Requests);
        Assert.Single(Directory.GetFiles(DataPath));
    }

    [Fact]
    public void A_missing_address_fails_once_with_no_path_and_leaves_no_file()
    {
        Download(_server.Url("/missing"));
        PumpUntil(() => _results.Count == 1);
        // A few more frames give a second, unwanted callback the chance to show up in _results.
        Host.RunFrames(3);

        Assert.Equal([(null, FileStatus.Fail)], _results);
        Assert.Empty(Directory.GetFiles(DataPath));
        Assert.True(Host.LogBook.Contains("[FileHelper] DODownloadFile -> request error: HTTP/1.1 404 Not Found"));
    }

    [Fact]
    public void The_body_goes_to_a_temporary_file_renamed_only_on_success()
    {
        Download(_server.Url("/gated"));
        // The server sends 32768 of 65536 bytes and then waits, so progress above zero means the
        // body has begun and cannot be complete. That makes the next check certain to run in
        // mid-transfer.
        PumpUntil(() => Directory.GetFiles(DataPath, "song.mp3.*.tmp").Length == 1 && FileExtend.request!.Progress > 0f);
        Assert.False(File.Exists(CachePath));

        _server.Gate.Release();
        PumpUntil(() => _results.Count == 1);

        Assert.Equal([(CachePath, FileStatus.Success)], _results);
        Assert.Equal([CachePath], Directory.GetFiles(DataPath));
    }

    [Fact]
    public void An_abort_reports_the_failure_once_and_leaves_no_file()
    {
        Download(_server.Url("/gated"));
        PumpUntil(() => FileExtend.request!.Progress > 0f);

        FileExtend.AbortDownload();
        // Waits for the partial file to go rather than for the callback, since an empty folder is
        // the condition that takes time to settle.
        PumpUntil(() => Directory.GetFiles(DataPath).Length == 0);
        Host.RunFrames(3);

        Assert.Equal([(null, FileStatus.Fail)], _results);
        Assert.Null(FileExtend.request);
        Assert.True(Host.LogBook.Contains("[FileHelper] AbortDownload"));
    }

    [Fact]
    public void A_stalled_download_times_out_with_an_empty_path()
    {
        // With a limit of zero the time-out is reported before StartCoroutine returns, so no frame
        // is stepped here.
        Download(_server.Url("/gated"), timeOut: 0);

        Assert.Equal([(string.Empty, FileStatus.TimeOut)], _results);
    }

    [Fact]
    public void DOGet_ends_the_callers_request_when_the_download_fails()
    {
        var got = new List<FileStatus>();
        FileExtend.Get<byte[]>((_, s) => got.Add(s), "song.mp3", _server.Url("/missing"));
        PumpUntil(() => got.Count == 1);
        // The second call gets its answer only if the failed one left nothing behind that blocks a
        // new request. It uses another name and a good address.
        FileExtend.Get<byte[]>((b, s) => got.Add(s), "other.mp3", _server.Url("/file"));
        PumpUntil(() => got.Count == 2);

        Assert.Equal([FileStatus.Fail, FileStatus.Success], got);
    }

    [Theory]
    [InlineData("a/b", "")]
    [InlineData("a/b/c/d", "b/c/d")]
    public void HideUrl_keeps_the_last_three_pieces(string url, string hidden) => Assert.Equal(hidden, FileExtend.HideUrl(url));

    [Theory]
    [InlineData("http://x/My Song - Live.mp3", "My Song - Live", "My_Song_Live")]
    [InlineData("http://x/noext", "", "")]
    [InlineData("", "", "")]
    public void Names_and_ids_come_from_the_last_piece(string path, string name, string id)
    {
        Assert.Equal(name, FileUtils.GetNameByPath(path));
        Assert.Equal(id, FileUtils.GetIdByPath(path));
    }

    /// <summary>
    /// The test runner disposes through the interface and so lands here. The inner Dispose call
    /// binds to the inherited method, not to this one, so the host is torn down after the server
    /// has stopped.
    /// </summary>
    void IDisposable.Dispose()
    {
        _server.Dispose();
        Dispose();
    }
}
