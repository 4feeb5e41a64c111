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

    private TimeSpan Period => TimeSpan.FromSeconds(1.0 / RefreshRate);

    /// <inheritdoc />
    public void RunFrames(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var end = _watch.Elapsed + Period;
        TimeSpan frame;
        do
        {
            frame = TimeSpan.FromSeconds(1.0 / (Time.TargetFrameRate > 0 ? Time.TargetFrameRate : DefaultFrameRate));
            var start = _watch.Elapsed;
            host.Step();
            SleepUntil(start + frame);
        }
        while (!host.HasQuit && _watch.Elapsed + (frame / 2) < end);
    }

    /// <inheritdoc />
    public void Idle() => SleepUntil(_watch.Elapsed + Period);

    /// <summary>Sleeps in whole milliseconds, rounded up, so a short wait never turns into a spin.</summary>
    private void SleepUntil(TimeSpan time)
    {
        var ms = (int)Math.Ceiling((time - _watch.Elapsed).TotalMilliseconds);
        if (ms > 0)
        {
            Thread.Sleep(ms);
        }
    }
}
