/*
 * Checks how events written to InputFeed show up for code that reads the static input state, one
 * frame at a time. A test feeds events, runs frames through Host, then compares what it reads, so
 * the number of frames between a feed and a read is part of each expectation. KeyReader samples
 * from inside Update, while the other tests sample between frames.
 */
using System.Numerics;
using Platform.Input;
using Platform.Runtime;
using InputReader = Platform.Input.Input;

namespace Platform.Tests.Input;

public sealed class InputTests : HostTest
{
    [Fact]
    public void A_key_press_reads_down_for_exactly_one_frame_and_up_in_the_next()
    {
        var reads = new List<string>();
        new GameObject("reader").AddComponent<KeyReader>().Reads = reads;

        InputFeed.KeyDown(KeyCode.Escape);
        Host.RunFrames(3);
        InputFeed.KeyUp(KeyCode.Escape);
        Host.RunFrames(2);

        // One entry per frame: the press gives "down held" once, two more frames give "held", and
        // after the release one frame gives "up" before the key is idle.
        Assert.Equal(new[] { "down held", "held", "held", "up", "-" }, reads);
    }

    [Fact]
    public void A_press_written_in_one_go_gives_a_one_frame_press()
    {
        // Down and up are both queued before a frame runs, yet neither is lost: the first frame
        // shows the press and the second the release. "Jump" follows because the Space key drives
        // that button.
        InputFeed.KeyPress(KeyCode.Space);
        Host.Step();
        Assert.True(InputReader.GetKeyDown(KeyCode.Space));
        Assert.True(InputReader.GetButtonDown("Jump"));
        Host.Step();
        Assert.True(InputReader.GetKeyUp(KeyCode.Space));
        Assert.False(InputReader.GetButton("Jump"));
    }

    [Fact]
    public void Named_buttons_read_like_keys()
    {
        InputFeed.ButtonDown("Fire2");
        Host.Step();
        Assert.True(InputReader.GetButtonDown("Fire2"));
        Host.Step();
        Assert.True(InputReader.GetButton("Fire2"));
        Assert.False(InputReader.GetButtonDown("Fire2"));
    }

    [Theory]
    [InlineData(30f, 3f)]
    [InlineData(-12f, -1.2f)]
    [InlineData(0f, 0f)]
    public void Mouse_X_is_the_pointer_movement_in_pixels_times_a_tenth(float dx, float expected)
    {
        InputFeed.FingerDown(0, new Vector2(500f, 500f));
        Host.Step();
        Assert.Equal(0f, InputReader.GetAxis("Mouse X"));

        // Two moves land in one frame and must add up. For dx = 30 the pointer goes 500, 515, 530,
        // so the axis reads 30 * 0.1 = 3; counting just the last move would give 1.5. Y moves 20
        // pixels, hence 2.
        InputFeed.FingerMove(0, new Vector2(500f + (dx / 2f), 510f));
        InputFeed.FingerMove(0, new Vector2(500f + dx, 520f));
        Host.Step();
        Assert.Equal(expected, InputReader.GetAxis("Mouse X"), 4);
        Assert.Equal(2f, InputReader.GetAxis("Mouse Y"), 4);

        // A frame without a move brings the axis back to zero, since it holds movement per frame
        // and not a position.
        Host.Step();
        Assert.Equal(0f, InputReader.GetAxis("Mouse X"));
    }

    [Fact]
    public void Touch_phases_follow_the_finger_and_the_first_finger_is_the_mouse()
    {
        var phases = new List<string>();
        // Runs one frame and records it as finger id plus phase for each touch, followed by the
        // state of mouse button 0.
        void Read()
        {
            Host.Step();
            phases.Add(string.Join(",", Enumerable.Range(0, InputReader.TouchCount).Select(i => $"{InputReader.GetTouch(i).FingerId}{InputReader.GetTouch(i).Phase}")) +
                (InputReader.GetMouseButtonDown(0) ? " press" : InputReader.GetMouseButtonUp(0) ? " release" : InputReader.GetMouseButton(0) ? " held" : string.Empty));
        }

        InputFeed.FingerDown(3, new Vector2(10f, 10f));
        Read();
        InputFeed.FingerDown(4, new Vector2(50f, 50f));
        Read();
        InputFeed.FingerMove(3, new Vector2(20f, 10f));
        Read();
        InputFeed.FingerUp(3, new Vector2(20f, 10f));
        Read();
        Read();

        // An ended touch is still listed for one frame. When finger 3 is gone, finger 4 takes over
        // the mouse: the button reads held without a new press, and the pointer jumps to (50, 50).
        Assert.Equal(new[] { "3Began press", "3Stationary,4Began held", "3Moved,4Stationary held", "3Ended,4Stationary release", "4Stationary held" }, phases);
        Assert.Equal(new Vector3(50f, 50f, 0f), InputReader.MousePosition);
    }

    [Fact]
    public void With_multi_touch_off_a_second_finger_is_ignored()
    {
        InputReader.MultiTouchEnabled = false;
        InputFeed.FingerDown(0, new Vector2(10f, 10f));
        InputFeed.FingerDown(1, new Vector2(50f, 50f));
        Host.Step();
        InputFeed.FingerMove(1, new Vector2(60f, 50f));
        // The ignored finger also moves and lifts, so its later events must not create a touch or
        // disturb finger 0.
        InputFeed.FingerUp(1, new Vector2(60f, 50f));
        Host.RunFrames(2);

        Assert.Equal(1, InputReader.TouchCount);
        Assert.Equal(0, InputReader.GetTouch(0).FingerId);
        Host.Reset();
        // The switch is static and would leak into later tests if a host reset did not turn it
        // back on.
        Assert.True(InputReader.MultiTouchEnabled);
    }

    [Fact]
    public void An_unknown_axis_throws()
    {
        Assert.Throws<ArgumentException>(() => InputReader.GetAxis("Mouse Z"));
    }

    /// <summary>
    /// Adds one string per frame; the checks run in the order down, up, held, and the first that is
    /// true decides.
    /// </summary>
    private sealed class KeyReader : Behaviour
    {
        public List<string> Reads { get; set; } = new();

        protected internal override void Update() =>
            Reads.Add(InputReader.GetKeyDown(KeyCode.Escape) ? "down held"
                : InputReader.GetKeyUp(KeyCode.Escape) ? "up"
                : InputReader.GetKey(KeyCode.Escape) ? "held" : "-");
    }
}
