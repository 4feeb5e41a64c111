using Platform.Runtime;
using Player.Terminal;

namespace Player.Tests.Terminal;

/// <summary>
/// The real-time pacer on a clock of its own that moves only when it sleeps or the screen is drawn: it waits for a frame
/// before taking the keys, so a key pressed while a frame is on the screen reaches the very next frame.
/// </summary>
public sealed class RealTimePacerTests : HostTest
{
    private static readonly TimeSpan s_frame = TimeSpan.FromSeconds(1.0 / RealTimePacer.DefaultFrameRate);
    private static readonly TimeSpan s_draw = TimeSpan.FromMilliseconds(5);
    private static readonly TimeSpan s_millisecond = TimeSpan.FromMilliseconds(1);

    private readonly List<string> _events = [];
    private readonly List<TimeSpan> _starts = [];
    private readonly List<float> _told = [];
    private TimeSpan _now;
    private TimeSpan _oversleep;

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void Each_frame_waits_for_its_time_then_takes_the_keys_and_the_screen_is_drawn_right_after_the_last(bool oneFrame, int framesPerRefresh)
    {
        var pacer = new RealTimePacer(20, () => _now, Sleep);
        var refreshes = new List<List<string>>();
        for (var refresh = 0; refresh < 3; refresh++)
        {
            _events.Clear();
            pacer.RunFrames(Host, TakeKeys, oneFrame);
            refreshes.Add([.. _events]);
            // Drawing the screen takes a while, inside the next frame's wait.
            _now += s_draw;
        }

        Assert.Equal(3 * framesPerRefresh, Time.FrameCount);
        Assert.All(refreshes, r => Assert.Equal(framesPerRefresh, r.Count(e => e == "keys")));
        // No wait between the last frame and the drawing; the next refresh waits first, then takes the keys.
        Assert.All(refreshes, r => Assert.Equal("keys", r[^1]));
        Assert.All(refreshes.Skip(1), r => Assert.Equal(["sleep", "keys"], r.Take(2)));
        // Waits come in whole milliseconds: each frame within one of its time, and the next wait makes up the rest.
        Assert.All(_starts.Zip(_starts.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, s_frame - s_millisecond, s_frame + s_millisecond));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(0.9)]
    public void Drawn_frames_keep_the_frame_rate_however_much_each_wait_oversleeps(double oversleepMs)
    {
        _oversleep = TimeSpan.FromMilliseconds(oversleepMs);
        var pacer = new RealTimePacer(20, () => _now, Sleep);
        for (var frame = 0; frame <= 600; frame++)
        {
            pacer.RunFrames(Host, TakeKeys, oneFrame: true);
            _now += s_draw / 5;
        }

        // 600 frames of the game's time take 10 s of the clock's, to within one frame's wait.
        Assert.Equal(600 * IFramePacer.DrawnFrame, Time.UnscaledTime - IFramePacer.DrawnFrame, 3);
        Assert.InRange(_starts[^1] - _starts[0], TimeSpan.FromSeconds(10) - s_millisecond, TimeSpan.FromSeconds(10) + s_millisecond + _oversleep);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(40)]
    public void While_every_frame_is_drawn_the_game_moves_one_frame_per_drawing_and_each_drawing_stays_up_as_long_as_it_took(int drawMs)
    {
        var pacer = new RealTimePacer(20, () => _now, Sleep);
        var draw = TimeSpan.FromMilliseconds(drawMs);
        var shown = new List<TimeSpan>();
        for (var refresh = 0; refresh < 4; refresh++)
        {
            pacer.RunFrames(Host, TakeKeys, oneFrame: true);
            _now += draw;
            shown.Add(_now);
        }

        Assert.Equal(4, Time.FrameCount);
        Assert.Equal(4 * (float)s_frame.TotalSeconds, Time.UnscaledTime, 4);
        // Each drawn frame runs the same seconds in every pacer, so the frames ahead of a swinging gauge are known.
        Assert.Equal(IFramePacer.DrawnFrame, Time.UnscaledDeltaTime);
        // Each drawing stays up as long as it took, and a frame's time at least, before the keys for the next frame.
        Assert.All(shown.Zip(_starts.Skip(1)), s => Assert.InRange(s.Second - s.First, draw, draw + s_frame + TimeSpan.FromMilliseconds(1)));
        Assert.All(_starts.Zip(_starts.Skip(1), (a, b) => b - a), gap => Assert.True(gap >= s_frame - s_millisecond && gap >= 2 * draw, $"frames {gap} apart"));
    }

    [Fact]
    public void Between_drawings_each_frame_takes_the_time_the_clock_ran_since_the_last_one_started()
    {
        var pacer = new RealTimePacer(20, () => _now, Sleep);
        pacer.RunFrames(Host, TakeKeys, oneFrame: false);
        _now += TimeSpan.FromMilliseconds(40);
        pacer.RunFrames(Host, TakeKeys, oneFrame: false);

        // The game's time is the clock's: the slow drawing is in the frame after it, not lost.
        Assert.True(Time.FrameCount > 2);
        Assert.Equal((float)_starts[^1].TotalSeconds, Time.UnscaledTime, 3);
    }

    [Fact]
    public void Each_frame_is_told_before_it_runs_how_long_it_runs()
    {
        var pacer = new RealTimePacer(20, () => _now, Sleep);
        pacer.RunFrames(Host, TakeKeys, oneFrame: false);
        _now += TimeSpan.FromMilliseconds(40);
        pacer.RunFrames(Host, TakeKeys, oneFrame: false);

        // Every frame ran as long as the keys before it were told, the one after the slow drawing too.
        Assert.Equal(Time.FrameCount, _told.Count);
        Assert.Equal(Time.UnscaledTime, _told.Sum(), 4);
        Assert.Contains(_told, s => s >= 0.04f);
    }

    [Fact]
    public void No_frame_runs_once_the_keys_sent_the_app_away()
    {
        var pacer = new RealTimePacer(20, () => _now, Sleep);

        pacer.RunFrames(Host, _ => false, oneFrame: false);

        Assert.Equal(0, Time.FrameCount);
    }

    private bool TakeKeys(float seconds)
    {
        _events.Add("keys");
        _told.Add(seconds);
        _starts.Add(_now);
        return true;
    }

    private void Sleep(TimeSpan span)
    {
        _events.Add("sleep");
        _now += span + _oversleep;
    }
}
