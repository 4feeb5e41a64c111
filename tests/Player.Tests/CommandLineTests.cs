namespace Player.Tests;

/// <summary>The built player's command line as a person types it: the usage on stdout with exit 0 when asked, every refusal on stderr with that same usage and exit 2.</summary>
public sealed class CommandLineTests : HostTest
{
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_on_stdout_and_exits_0(string help)
    {
        var (exitCode, output, errors) = PlayerProcess.Run(PlayerProcess.StartInfo([help]));

        Assert.Equal(0, exitCode);
        Assert.Equal(PlayerArguments.Usage, output.TrimEnd());
        Assert.Empty(errors);
    }

    public static TheoryData<string[], string> Refusals => new()
    {
        { ["--play"], "unknown argument '--play'" },
        { ["--seconds", "5"], "--seconds needs --headless" },
        { ["--minutes", "5"], "--minutes and --seed need --bot" },
        { ["--headless", "--seconds", "zero"], "--seconds needs a positive number of seconds" },
        { ["save", "list"], "the save command is 'save show FILE'" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_command_line_says_why_on_stderr_with_the_usage_and_exits_2(string[] args, string why)
    {
        var (exitCode, output, errors) = PlayerProcess.Run(PlayerProcess.StartInfo(args));

        Assert.Equal(2, exitCode);
        Assert.Empty(output);
        Assert.Equal([$"Player: {why}", .. PlayerArguments.Usage.Split(Environment.NewLine)], errors.TrimEnd().Split(Environment.NewLine));
    }
}
