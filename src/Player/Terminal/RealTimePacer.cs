using System.Diagnostics;
using Platform.Runtime;

namespace Player.Terminal;

/// <summary>
/// Runs frames on the machine's clock, each at the target frame rate (<see cref="DefaultFrameRate"/> when the game
/// sets none): a refresh period's worth (1 / <see cref="RefreshRate"/> s), each frame as long as the clock ran since the
/// last one started. While the screen is drawn after every frame the game moves on by one frame's time per drawn
/// frame, however long the drawing took, so nothing on the screen jumps ahead to catch up; and each drawn frame stays
/// on the screen at least as long as it took to make and draw (up to a refresh period), so a key pressed while it shows mostly reaches the very
/// next frame. Frames are due on a schedule, each a frame after the last was due, so the frames keep their rate however
/// the waits overshoot. The wait for a frame comes before it, so the screen is drawn as soon as the frames ran and the keys
/// pressed while it shows are taken right before the next frame.
/// </summary>
internal sealed class RealTimePacer : IFramePacer
{
    /// <summary>Frames per second when the game sets none.</summary>
    public const int DefaultFrameRate = 60;

    // The longest frame: after a long wait (the app in the background) the game moves on by this much at most.
    private static readonly TimeSpan s_longestFrame = TimeSpan.FromSeconds(1);

    private readonly Func<TimeSpan> _now;
    private readonly Action<TimeSpan> _sleep;

    // When the next frame is due, and when the last one started.
    private TimeSpan _due;
    private TimeSpan _last;

    /// <summary>Creates a pacer that refreshes <paramref name="refreshRate"/> times a second on the machine's clock.</summary>
    public RealTimePacer(int refreshRate = 20)
        : this(refreshRate, Stopwatch.StartNew())
    {
    }

    /// <summary>Creates a pacer on a clock: <paramref name="now"/> tells the time, <paramref name="sleep"/> waits that long.</summary>
    public RealTimePacer(int refreshRate, Func<TimeSpan> now, Action<TimeSpan> sleep)
    {
        RefreshRate = refreshRate;
        _now = now ?? throw new ArgumentNullException(nameof(now));
        _sleep = sleep ?? throw new ArgumentNullException(nameof(sleep));
        _due = _last = now();
    }

    private RealTimePacer(int refreshRate, Stopwatch watch)
        : this(refreshRate, () => watch.Elapsed, Thread.Sleep)
    {
    }

    /// <summary>Refreshes per second.</summary>
    public int RefreshRate { get; }

    private TimeSpan Period => TimeSpan.FromSeconds(1.0 / RefreshRate);

    private static TimeSpan Frame => TimeSpan.FromSeconds(1.0 / (Time.TargetFrameRate > 0 ? Time.TargetFrameRate : DefaultFrameRate));

    /// <inheritdoc />
    public void RunFrames(GameHost host, Func<float, bool> beforeFrame, bool oneFrame)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(beforeFrame);
        var now = _now();
        if (oneFrame)
        {
            // The frame on the screen stays there as long as it took to make and draw, up to a refresh period.
            var drawn = now - _last < Period ? now - _last : Period;
            _due = now + drawn > _due ? now + drawn : _due;
        }
        // The period starts with its first frame, when that one is due.
        var end = (now > _due ? now : _due) + Period;
        do
        {
            SleepUntil(_due);
            // The frame starts as the keys are taken, so the time it runs is known to them.
            var start = _now();
            var elapsed = start - _last;
            var seconds = oneFrame ? IFramePacer.DrawnFrame : (float)(elapsed < s_longestFrame ? elapsed : s_longestFrame).TotalSeconds;
            if (host.HasQuit || !beforeFrame(seconds))
            {
                return;
            }
            host.Step(seconds);
            // The next frame is due a frame after this one was due, so what a wait overslept (it sleeps whole
            // milliseconds) the next wait makes up and the frames keep their rate; one that started a frame late or
            // more starts the count again.
            (_last, _due) = (start, start - _due < Frame ? _due + Frame : start + Frame);
        }
        while (!oneFrame && !host.HasQuit && _due + (Frame / 2) < end);
    }

    /// <inheritdoc />
    public void Idle() => SleepUntil(_now() + Period);

    /// <summary>Sleeps in whole milliseconds, rounded up, so a short wait never turns into a spin.</summary>
    private void SleepUntil(TimeSpan time)
    {
        var ms = Math.Ceiling((time - _now()).TotalMilliseconds);
        if (ms > 0)
        {
            _sleep(TimeSpan.FromMilliseconds(ms));
        }
    }
}
