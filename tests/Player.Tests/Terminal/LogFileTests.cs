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
        File.CreateSymbolicLink(LogFile.PathOf(Host), "/dev/full");
        using var log = LogFile.Open(Host);
        GameContent.Install(Host);
        Host.LoadScene("Base");

        Host.RunUntil(static () => UIMainScreen.Status == UIAnimStatus.IsShow, 60f);

        var error = Assert.Single(Host.LogBook.OfLevel(LogLevel.Error), static e => e.Message.Contains(LogFile.FileName, StringComparison.Ordinal));
        Assert.StartsWith($"Player: {LogFile.FileName} could not be written and stops here: ", error.Message, StringComparison.Ordinal);
        Assert.Empty(Host.LogBook.OfLevel(LogLevel.Exception));
    }
}
