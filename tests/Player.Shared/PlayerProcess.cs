using System.Diagnostics;

namespace Player.Tests;

/// <summary>The built player run in a child process, as a person starts it.</summary>
internal static class PlayerProcess
{
    private static readonly TimeSpan s_exitWait = TimeSpan.FromMinutes(1);

    /// <summary>How to start the player beside this test's own assembly with <paramref name="args"/>, its streams read back.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        // `dotnet test` builds the player there through the project reference.
        foreach (var arg in (string[])["exec", typeof(HeadlessRun).Assembly.Location, .. args])
        {
            start.ArgumentList.Add(arg);
        }
        return start;
    }

    /// <summary>Runs the player to its end (killed after a minute) and gives its exit code and both streams.</summary>
    public static (int ExitCode, string Output, string Errors) Run(ProcessStartInfo start)
    {
        using var child = Process.Start(start)!;
        child.StandardInput.Close();
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(s_exitWait))
        {
            child.Kill();
        }
        child.WaitForExit();
        return (child.ExitCode, output, errors.Result);
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self
        : "dotnet";
}
