/*
 * Starts the built player through `script`, so that its input and output are a terminal while the
 * shell sends only its errors to a file. The quit key is written straight after the start, and
 * once the process has ended the test reads the screen text, the error file and the log in the
 * data folder.
 */
using System.Diagnostics;
using Player.Terminal;

namespace Player.Tests.Terminal;

/// <summary>The player started on a terminal (a pseudo-terminal from `script`) with its error stream sent to a file.</summary>
public sealed class ErrorStreamTests : IDisposable
{
    private static readonly TimeSpan ExitWait = TimeSpan.FromMinutes(2);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "player-stderr-" + Guid.NewGuid().ToString("N"));

    public ErrorStreamTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public async Task With_the_error_stream_in_a_file_the_front_end_runs_quits_on_its_key_and_logs_to_the_data_folder()
    {
        var player = typeof(TerminalApp).Assembly.Location;
        var data = Path.Combine(_folder, "data");
        var errors = Path.Combine(_folder, "err.log");
        var command = $"dotnet '{player}' --data '{data}' 2>'{errors}'";
        // With -e, `script` exits with the code of the command it ran, so the exit code checked
        // below is the player's; /dev/null takes the recording.
        var start = new ProcessStartInfo("script", ["-qec", command, "/dev/null"])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["TERM"] = "xterm-256color";
        using var process = Process.Start(start)!;
        // Reading starts before the wait: if nobody emptied the pipe, a full one would block the
        // player and it would not exit.
        var screen = process.StandardOutput.ReadToEndAsync();
        process.StandardInput.Write(KeyMap.QuitKey);
        process.StandardInput.Flush();

        // When the time runs out the wait throws, so a player that ignores the key fails the test
        // instead of hanging it.
        using var wait = new CancellationTokenSource(ExitWait);
        await process.WaitForExitAsync(wait.Token);
        Assert.Equal(0, process.ExitCode);
        Assert.DoesNotContain("non-interactive", File.ReadAllText(errors));
        Assert.Contains("q quit", await screen);
        var log = File.ReadAllText(Path.Combine(data, LogFile.FileName));
        Assert.Contains("Info:", log);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
