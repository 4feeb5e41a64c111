using Base;
using Game.Tests.core.flow;
using Platform.Services;

namespace Game.Tests.Foundation;

/// <summary>Lines logged before the crash reporter exists still reach it once it does.</summary>
public sealed class LoggerEarlyLinesTests : GameHostTest
{
    [Fact]
    public void The_launch_lines_before_the_analytics_object_reach_the_crash_reporter_in_order()
    {
        GameLaunch.ToGym(Host);

        var crashLines = Sdk.CrashReporter.Lines;
        // The crash log is the engine log's lines in the same order, none lost or moved.
        var engineLines = Host.LogBook.Entries.Select(static e => e.Message).ToList();
        var at = 0;
        foreach (var line in crashLines)
        {
            at = engineLines.IndexOf(line, at);
            Assert.True(at >= 0, "out of order or missing in the engine log: " + line);
            at++;
        }
        // The new profile's line is written while the base scene wakes, long before the analytics object.
        Assert.Contains(crashLines, static l => l.StartsWith("[DATA] CreateData in ", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_newest_waiting_lines_are_kept()
    {
        Logger.crashReporter = null;
        for (var i = 0; i < Logger.PendingLimit + 5; i++)
        {
            Logger.w("line " + i);
        }

        Logger.crashReporter = new SdkCrashReporter();
        Logger.e("after");

        var lines = Sdk.CrashReporter.Lines;
        Assert.Equal(Logger.PendingLimit + 1, lines.Count);
        Assert.Equal("line 5", lines[0]);
        Assert.Equal("line " + (Logger.PendingLimit + 4), lines[^2]);
        Assert.Equal("after", lines[^1]);
    }
}
