using Platform.Runtime;

namespace Player.Bot;

/// <summary>
/// <c>--bot</c>: the scripted player plays the shipped game on the fake clock as fast as the machine allows, with a
/// progress bar on the error stream, then prints its report. Exit code 1 when an error or exception was logged or the
/// tutorial is not finished.
/// </summary>
internal static class BotCommand
{
    private const int BarWidth = 40;

    /// <summary>
    /// Runs the bot as <paramref name="options"/> say and returns the process's exit code; the bar redraws in place on
    /// a terminal (<paramref name="redraw"/>) and prints a line every tenth of the run otherwise.
    /// </summary>
    public static int Run(PlayerOptions options, TextWriter output, TextWriter progress, bool redraw)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(progress);
        var hostOptions = new GameHostOptions { Seed = options.Seed };
        if (options.DataPath is not null)
        {
            hostOptions = hostOptions with { DataPath = options.DataPath };
        }
        var gameSeconds = options.Minutes * 60.0;
        var session = new BotSession(hostOptions);
        var shown = -1;
        session.Player.Hands.Stepped += () =>
        {
            var percent = (int)Math.Min(100, session.PlayedSeconds * 100 / gameSeconds);
            if (percent != shown && (redraw || percent % 10 == 0))
            {
                shown = percent;
                Draw(progress, percent, session.PlayedSeconds, redraw);
            }
        };
        var report = session.Run(gameSeconds);
        if (redraw)
        {
            progress.WriteLine();
        }
        output.Write(report.Format());
        return report.Errors + report.Exceptions == 0 && report.TutorialFinished ? 0 : 1;
    }

    private static void Draw(TextWriter progress, int percent, double seconds, bool redraw)
    {
        var filled = percent * BarWidth / 100;
        progress.Write($"{(redraw ? "\r" : string.Empty)}[{new string('#', filled)}{new string('.', BarWidth - filled)}] {percent,3}%  game {TimeSpan.FromSeconds(Math.Floor(seconds)):c}{(redraw ? string.Empty : Environment.NewLine)}");
        progress.Flush();
    }
}
