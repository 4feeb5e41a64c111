using Platform.Rendering;
using Platform.Runtime;

namespace Player;

/// <summary>Runs the game on the fake clock without a terminal: the given seconds, an optional screenshot, then quit.</summary>
internal static class HeadlessRun
{
    /// <summary>Runs <see cref="PlayerOptions.Seconds"/> game seconds, writes the canvas PNG when asked, then quits (which saves).</summary>
    public static void Run(GameHost host, PlayerOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        host.RunFor(options.Seconds);
        if (options.ScreenshotPath is { } path)
        {
            CanvasPngRenderer.RenderToFile(path);
        }
        host.Quit();
    }
}
