using System.Diagnostics;

namespace Platform.Runtime;

/// <summary>A frame clock on the machine's monotonic timer: each frame lasts the real time since the previous one.</summary>
public sealed class RealFrameClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _last;

    /// <inheritdoc />
    public float NextFrameSeconds(int targetFrameRate)
    {
        var now = _watch.Elapsed.TotalSeconds;
        var dt = now - _last;
        _last = now;
        return (float)Math.Clamp(dt, 0.0, 1.0);
    }
}
