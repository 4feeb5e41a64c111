using System.Globalization;
using Platform.Runtime;
using Spectre.Console;
using Spectre.Console.Rendering;

namespace Player.Terminal;

/// <summary>The top bar until the game has its own: frame, unscaled and scaled time, time scale, and the background state.</summary>
internal sealed class DefaultTopBar : ITopBarSource
{
    /// <inheritdoc />
    public IRenderable Render(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var text = string.Create(
            CultureInfo.InvariantCulture,
            $"frame {Time.FrameCount}  ·  {Time.UnscaledTime:0.0} s real  ·  {Time.TimeSinceStart:0.0} s game  ·  time scale {Time.TimeScale:0.##}");
        return new CachedMarkup(Markup.Escape(text) + (host.IsPaused ? "  ·  [yellow]in background[/]" : string.Empty));
    }
}
