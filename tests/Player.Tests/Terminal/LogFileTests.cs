/*
 * Checks what a launch does with its log file when the disk is full, when an earlier log exists
 * and when that log cannot be kept. Launch opens the log, writes one note and disposes it, so a
 * later open finds an earlier launch's file. Links or folders that block a path are put in place
 * before the open they should disturb, and the outcome is read from the files and from the host's
 * log book.
 */
using Content;
using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Terminal;

public sealed class LogFileTests : HostTest
{
    [Fact]
    public void A_log_file_on_a_full_disk_ends_with_one_error_and_the_launch_goes_on()
    {
        Directory.CreateDirectory(DataPath);
        // Opening /dev/full succeeds but writing to it fails for lack of space, so the failure
        // comes from a write and not from the open.
        File.CreateSymbolicLink(LogFile.PathOf(Host), "/dev/full");
        // A folder where the last log would be kept holds the full disk's link in place.
        Directory.CreateDirectory(PreviousPath);
        using var log = LogFile.Open(Host);
        GameContent.Install(Host);
        Host.LoadScene("Base");

        Host.RunUntil(static () => UIMainScreen.Status == UIAnimStatus.IsShow, 60f);

        // Only errors that name the log file count here; Single fails if each further line
        // reported the failure again.
        var error = Assert.Single(Host.LogBook.OfLevel(LogLevel.Error), static e => e.Message.Contains(LogFile.FileName, StringComparison.Ordinal));
        Assert.StartsWith($"Player: {LogFile.FileName} could not be written and stops here: ", error.Message, StringComparison.Ordinal);
        Assert.Empty(Host.LogBook.OfLevel(LogLevel.Exception));
    }

    [Fact]
    public void Each_launch_keeps_the_one_before_beside_its_own_log()
    {
        Launch("first launch");
        Assert.False(File.Exists(PreviousPath));

        Launch("second launch");
        Assert.Contains("first launch", File.ReadAllText(PreviousPath));
        Assert.DoesNotContain("first launch", File.ReadAllText(LogFile.PathOf(Host)));

        Launch("third launch");
        var previous = File.ReadAllText(PreviousPath);
        Assert.Contains("second launch", previous);
        Assert.DoesNotContain("first launch", previous);
        Assert.Contains("third launch", File.ReadAllText(LogFile.PathOf(Host)));
    }

    [Fact]
    public void A_last_log_that_cannot_be_kept_is_one_warning_and_the_new_log_starts()
    {
        Launch("first launch");
        // A folder under the previous log's name leaves no place for the first launch's file.
        Directory.CreateDirectory(PreviousPath);

        Launch("second launch");

        var warning = Assert.Single(Host.LogBook.OfLevel(LogLevel.Warning));
        Assert.StartsWith($"Player: the last launch's {LogFile.FileName} could not be kept as {LogFile.PreviousFileName}: ", warning.Message, StringComparison.Ordinal);
        var lines = File.ReadAllLines(LogFile.PathOf(Host));
        // The exact list also proves that the first launch's note is gone from the new log.
        Assert.Equal([LogFile.Line(warning), "[0] Info: second launch"], lines);
        Assert.Empty(Host.LogBook.OfLevel(LogLevel.Error));
    }

    private string PreviousPath => Path.Combine(DataPath, LogFile.PreviousFileName);

    private void Launch(string note)
    {
        using var log = LogFile.Open(Host);
        Log.Info(note);
    }
}
