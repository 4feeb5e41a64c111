using System.Diagnostics;
using Platform.Runtime;

namespace Player.Terminal;

/// <summary>
/// Runs frames on the machine's clock for one refresh period (1 / <see cref="RefreshRate"/> s), each frame at the
/// target frame rate (<see cref="DefaultFrameRate"/> when the game sets none), sleeping between frames.
/// </summary>
internal sealed class RealTimePacer : IFramePacer
{
    /// <summary>Frames per second when the game sets no target.</summary>
    public const int DefaultFrameRate = 60;

    private readonly Stopwatch _watch = Stopwatch.StartNew();

    /// <summary>Creates a pacer that refreshes <paramref name="refreshRate"/> times a second.</summary>
    public RealTimePacer(int refreshRate = 20) => RefreshRate = refreshRate;

    /// <summary>Refreshes per second.</summary>
    public int RefreshRate { get; }

    /// <inheritdoc />
    public void RunFrames(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var end = _watch.Elapsed + TimeSpan.FromSeconds(1.0 / RefreshRate);
        while (!host.HasQuit)
        {
            var frameEnd = _watch.Elapsed + TimeSpan.FromSeconds(1.0 / (Time.TargetFrameRate > 0 ? Time.TargetFrameRate : DefaultFrameRate));
            host.Step();
            var wake = frameEnd < end ? frameEnd : end;
            var left = wake - _watch.Elapsed;
            if (left > TimeSpan.Zero)
            {
                Thread.Sleep(left);
            }
            if (_watch.Elapsed >= end)
            {
                return;
            }
        }
    }
}
