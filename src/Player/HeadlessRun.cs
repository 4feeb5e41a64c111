using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Player;

/// <summary>Runs the game on the fake clock without a terminal: the given seconds, an optional press, an optional screenshot, then quit.</summary>
internal static class HeadlessRun
{
    /// <summary>
    /// Runs <see cref="PlayerOptions.Seconds"/> game seconds, pressing the asked control on its second through the
    /// input feed as a finger would, writes the canvas PNG when asked, then quits (which saves).
    /// </summary>
    public static void Run(GameHost host, PlayerOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        var left = options.Seconds;
        if (options.Press is { } press && press.Seconds < left)
        {
            host.RunFor(press.Seconds);
            left -= press.Seconds;
            if (GameObject.Find(press.Name)?.GetComponent<Selectable>() is not { } control || !ControlPress.Press(control))
            {
                Log.Warning($"Player: no control '{press.Name}' on screen to press");
            }
        }
        host.RunFor(left);
        if (options.ScreenshotPath is { } path)
        {
            CanvasPngRenderer.RenderToFile(path);
        }
        host.Quit();
    }
}
