/*
 * Checks the rates a frame counter works out and how its display turns them into text and colour.
 * Build puts both components and four labels on one object, and Frames steps the host with a
 * chosen duration, so each expected rate can be worked out by hand. Highest, average and lowest
 * come from a buffer of the latest frames, while the current rate is counted over half seconds of
 * real time.
 */
using Platform.Rendering;
using Platform.Runtime;

namespace Game.Tests.core.services;

/// <summary>The frame-rate counter and its display on one object, stepped with frames of chosen real durations.</summary>
public sealed class FPSCounterTests : GameHostTest
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Yellow = new(1f, 1f, 0f, 1f);

    /// <summary>
    /// The range, colours and labels are set inside the build callback, so they are in place when
    /// the display first paints its labels.
    /// </summary>
    private (FPSCounter Counter, FPSDisplay Display) Build(int frameRange, params FPSColor[] coloring)
    {
        FPSCounter? counter = null;
        FPSDisplay? display = null;
        Host.Build(() =>
        {
            var go = new GameObject("FPS");
            counter = go.AddComponent<FPSCounter>();
            counter.frameRange = frameRange;
            display = go.AddComponent<FPSDisplay>();
            display.coloring = coloring;
            display.highestFPSLabel = Label(go, "Highest");
            display.averageFPSLabel = Label(go, "Average");
            display.lowestFPSLabel = Label(go, "Lowest");
            display.currentFPSLabel = Label(go, "Current");
        });
        return (counter!, display!);
    }

    private static TextMesh3D Label(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<TextMesh3D>();
    }

    private void Frames(int count, float seconds)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step(seconds);
        }
    }

    private static string[] Texts(FPSDisplay d) =>
        [d.highestFPSLabel!.Text, d.averageFPSLabel!.Text, d.lowestFPSLabel!.Text, d.currentFPSLabel!.Text];

    [Fact]
    public void A_full_buffer_of_20_ms_frames_reads_50_everywhere()
    {
        var (counter, display) = Build(10);

        Frames(60, 0.02f);

        // A 20 ms frame gives 1 / 0.02 = 50, and 60 frames are more than enough to fill the ten
        // slots and pass two half seconds.
        Assert.Equal((50, 50, 50, 50), (counter.HighestFPS, counter.AverageFPS, counter.LowestFPS, counter.CurentFPS));
        Assert.Equal(["50", "50", "50", "50"], Texts(display));
    }

    [Fact]
    public void A_buffer_not_yet_full_counts_its_zeros_and_mixed_frames_spread_the_rates()
    {
        var (counter, display) = Build(4);

        Frames(1, 0.02f);
        // One slot holds 50 and three hold 0, so the average is 50 / 4 = 12.5, cut to 12.
        Assert.Equal((50, 12, 0), (counter.HighestFPS, counter.AverageFPS, counter.LowestFPS));
        Assert.Equal("00", display.lowestFPSLabel!.Text);

        Frames(2, 1f / 256f);
        Frames(1, 1f / 16f);
        // The buffer now holds 50, 256, 256 and 16: their sum of 578 over 4 is 144.5, cut to 144.
        // The labels stop at 99, though the counter keeps the full values.
        Assert.Equal((256, 144, 16), (counter.HighestFPS, counter.AverageFPS, counter.LowestFPS));
        Assert.Equal(["99", "99", "16"], Texts(display)[..3]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_frame_range_below_one_keeps_only_the_last_frame(int frameRange)
    {
        var (counter, _) = Build(frameRange);

        Frames(3, 0.02f);
        Frames(1, 1f / 16f);

        // The counter writes the corrected range back to its own field, and with one slot all
        // three rates equal the last frame's 16.
        Assert.Equal(1, counter.frameRange);
        Assert.Equal((16, 16, 16), (counter.HighestFPS, counter.AverageFPS, counter.LowestFPS));
    }

    [Fact]
    public void A_changed_frame_range_rebuilds_the_buffer()
    {
        var (counter, _) = Build(3);
        Frames(5, 0.02f);

        counter.frameRange = 8;
        Frames(1, 0.02f);

        Assert.Equal(8, counter.fpsBuffer!.Length);
        // One frame after the change, slots of the longer buffer are still unfilled, so the lowest
        // rate reads 0.
        Assert.Equal((50, 0), (counter.HighestFPS, counter.LowestFPS));
    }

    [Fact]
    public void A_frame_that_took_no_time_reads_as_the_top_rate_without_breaking_the_average()
    {
        var (counter, display) = Build(2);

        Frames(1, 0.02f);
        Frames(1, 0f);

        Assert.Equal(int.MaxValue, counter.HighestFPS);
        // The sum is made as a long, because int.MaxValue + 50 would overflow an int; half of it
        // is 1073741848.
        Assert.Equal((int)((int.MaxValue + 50L) / 2), counter.AverageFPS);
        Assert.Equal("99", display.highestFPSLabel!.Text);
    }

    [Fact]
    public void The_current_rate_is_the_frames_of_each_half_second_of_real_time()
    {
        var (counter, _) = Build(60);

        Frames(16, 0.03f);
        // 16 frames of 0.03 s make 0.48 s, just short of the first half second, so no rate has
        // been set yet.
        Assert.Equal(0, counter.CurentFPS);

        // The 17th frame crosses the half second: 17 frames counted.
        Frames(1, 0.03f);
        Assert.Equal(34, counter.CurentFPS);

        Frames(10, 0.05f);
        // Ten frames of 0.05 s fill the next half second, and 10 / 0.5 = 20.
        Assert.Equal(20, counter.CurentFPS);
    }

    [Fact]
    public void Labels_take_the_colour_of_the_first_threshold_they_reach_and_keep_theirs_below_all()
    {
        var (_, display) = Build(
            1,
            new FPSColor { color = Green, minimumFPS = 50 },
            new FPSColor { color = Yellow, minimumFPS = 30 });

        // The entries are tried in order, so the higher threshold comes first. 0.02 s gives 50 and
        // reaches green, 0.025 s gives 40 and reaches only yellow, and 0.1 s gives 10, which
        // reaches neither and leaves yellow in place.
        Frames(1, 0.02f);
        Assert.Equal(Green, display.averageFPSLabel!.Color);

        Frames(1, 0.025f);
        Assert.Equal(Yellow, display.averageFPSLabel.Color);

        Frames(1, 0.1f);
        Assert.Equal(Yellow, display.averageFPSLabel.Color);
    }

    [Fact]
    public void Four_colours_paint_the_four_labels_when_created()
    {
        FPSColor[] coloring = [new() { color = Green }, new() { color = Yellow }, new() { color = Color.Red }, new() { color = Color.Black }];

        var (_, display) = Build(1, coloring);

        // The colours go to the labels by position, in the order highest, average, lowest,
        // current, before the test steps a frame.
        Assert.Equal(
            [Green, Yellow, Color.Red, Color.Black],
            [display.highestFPSLabel!.Color, display.averageFPSLabel!.Color, display.lowestFPSLabel!.Color, display.currentFPSLabel!.Color]);
    }
}
