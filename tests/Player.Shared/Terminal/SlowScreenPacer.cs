using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Terminal;

/// <summary>
/// The real-time pacer on a fake clock in a terminal whose every drawing of the screen takes the same time; a key can
/// be pressed at a moment after the screen being drawn shows, and goes in when the clock reaches it.
/// </summary>
internal sealed class SlowScreenPacer : IFramePacer
{
    private readonly TimeSpan _draw;
    private readonly RealTimePacer _pacer;
    private readonly List<(TimeSpan At, Action Press)> _presses = [];
    private TimeSpan _now;

    public SlowScreenPacer(TimeSpan draw)
    {
        _draw = draw;
        _pacer = new RealTimePacer(20, () => _now, Pass);
    }

    /// <summary>Runs <paramref name="press"/> once the screen that the last frames made has shown for <paramref name="after"/>.</summary>
    public void PressWhileShown(TimeSpan after, Action press) => _presses.Add((_now + _draw + after, press));

    public void RunFrames(GameHost host, Func<float, bool> beforeFrame, bool oneFrame)
    {
        Pass(_draw);
        _pacer.RunFrames(host, beforeFrame, oneFrame);
    }

    public void Idle()
    {
        Pass(_draw);
        _pacer.Idle();
    }

    // The clock runs on by the span, pressing what falls due on the way.
    private void Pass(TimeSpan span)
    {
        var end = _now + span;
        foreach (var press in _presses.Where(p => p.At <= end).OrderBy(p => p.At).ToList())
        {
            _presses.Remove(press);
            _now = press.At > _now ? press.At : _now;
            press.Press();
        }
        _now = end;
    }
}
