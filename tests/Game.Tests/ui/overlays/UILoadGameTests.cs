/*
 * Checks the loading screen's progress bar: how a step's own progress maps to the whole, what the
 * labels show, and when the screen accepts progress at all. Init shows or hides the screen, and
 * Process reports progress only while it is shown. The value is static, so tests read it from the
 * class and the drawn result from the instance.
 */
using Game.Tests.UI.Root;

namespace Game.Tests.UI.Overlays;

public sealed class UILoadGameTests : GameHostTest
{
    private UILoadGame Shown()
    {
        BaseUIFixture.Build(Host);
        UILoadGame.Init(true);
        Host.RunFor(0.5f);
        return UILoadGame.instance!;
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0.5f, 0.5f, "50", "Loading")]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.75f, "75", "Loading")]
    [InlineData(0.2f, 0f, 1f, -1f, 0.23f, "23", "Loading")]
    [InlineData(0.5f, 0f, 1f, 1f, 1f, "50", "Loading")]
    [InlineData(0.5f, 0f, 2f, 0.75f, 1.5f, "50", "")]
    [InlineData(0.4f, 0f, 1f, 0.999f, 0.999f, "99", "")]
    public void Process_maps_its_part_onto_the_bar_and_keeps_the_percentage_below_100(
        float before, float start, float end, float process, float expected, string percent, string status)
    {
        // The result is start + (end - start) * process, so 0.5 within 0.5 to 1 gives 0.75. A
        // process of -1 means unknown and adds 0.03 to the present value: 0.2 becomes 0.23.
        var screen = Shown();
        UILoadGame.Process(0f, 1f, before, "x");

        Assert.True(UILoadGame.Process(start, end, process, status));

        Assert.Equal(expected, UILoadGame.currentProcess, 5);
        Assert.Equal(Math.Clamp(expected, 0f, 1f), screen.imageTimer!.FillAmount, 5);
        // The percentage is cut, not rounded (0.999 shows 99), and at 1 or more the label keeps
        // its previous text, here 50.
        Assert.Equal(percent, screen.percentLabel!.Value);
        Assert.Equal(status.Length == 0 ? "Processing... please wait!" : status, screen.statusLabel!.Value);
    }

    [Fact]
    public void A_hidden_screen_refuses_progress_and_a_negative_one_is_taken_without_drawing()
    {
        BaseUIFixture.Build(Host);
        var screen = UILoadGame.instance!;

        Assert.False(UILoadGame.Process(0f, 1f, 0.5f, "x"));
        Assert.Equal(0f, UILoadGame.currentProcess);

        UILoadGame.Init(true);
        Host.Step();
        UILoadGame.Process(0f, 1f, 0.3f, "x");
        Assert.True(UILoadGame.Process(0f, 1f, -0.5f, "y"));
        // A negative value other than -1 is stored as it is, while the labels keep the last drawn
        // step.
        Assert.Equal(-0.5f, UILoadGame.currentProcess);
        Assert.Equal(("30", "x"), (screen.percentLabel!.Value, screen.statusLabel!.Value));
    }

    [Fact]
    public void Unknown_steps_fill_an_empty_bar_in_34_frames_and_hiding_calls_back_once_hidden()
    {
        Shown();
        var frames = 0;
        while (UILoadGame.currentProcess < 1f)
        {
            UILoadGame.Process(0f, 1f, -1f, string.Empty);
            Host.Step();
            frames++;
        }
        // Each unknown step adds 0.03: after 33 frames the bar is at about 0.99, and the 34th
        // takes it past 1 and ends the loop.
        Assert.Equal(34, frames);

        var done = 0;
        UILoadGame.Init(false, () => done++);
        // The callback waits for the hide animation, so it has not run when Init returns.
        Assert.Equal(0, done);
        Host.RunFor(0.5f);
        Assert.Equal(1, done);
        Assert.False(UILoadGame.Process(0f, 1f, 0.5f, "x"));
    }

    [Fact]
    public void Showing_again_starts_from_an_empty_bar()
    {
        var screen = Shown();
        UILoadGame.Process(0f, 1f, 0.8f, "Almost");
        UILoadGame.Init(false);
        Host.RunFor(0.5f);

        UILoadGame.Init(true);

        // Read without running a frame, so Init itself must reset the value, the bar and both
        // labels.
        Assert.Equal((0f, 0f, "0", ""), (UILoadGame.currentProcess, screen.imageTimer!.FillAmount, screen.percentLabel!.Value, screen.statusLabel!.Value));
    }
}
