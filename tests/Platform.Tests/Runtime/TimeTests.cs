/*
 * Checks how scaled time, unscaled time, fixed steps, the fake wall clock and the seeded random
 * source move as the host runs frames. Tests set Time.TimeScale before running the host for a
 * stretch of unscaled seconds, then compare the clocks or the steps counted by a small behaviour.
 */
using Platform.Runtime;

namespace Platform.Tests.Runtime;

public sealed class TimeTests : HostTest
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        public float SeenDelta { get; private set; }

        protected internal override void FixedUpdate()
        {
            Steps++;
            // Sampled inside the step because the test itself only regains control between frames,
            // outside any fixed step.
            SeenDelta = Time.DeltaTime;
        }
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void Fixed_steps_follow_scaled_time(float timeScale, int expectedSteps)
    {
        var c = new GameObject("c").AddComponent<FixedCounter>();
        Host.Step();
        // Steps taken before the scale changes are subtracted, so only the measured second counts.
        var before = c.Steps;
        Time.TimeScale = timeScale;
        Host.RunFor(1f);
        // With a step of 0.02, one second at scale 0.5 gives 0.5 / 0.02 = 25 steps. One step
        // either way is allowed for time left over at the edges.
        Assert.InRange(c.Steps - before, expectedSteps - 1, expectedSteps + 1);
    }

    [Fact]
    public void Inside_a_fixed_step_frame_time_is_the_fixed_step()
    {
        var c = new GameObject("c").AddComponent<FixedCounter>();
        Host.RunFrames(5);
        Assert.Equal(0.02f, c.SeenDelta);
    }

    [Fact]
    public void The_fake_wall_clock_advances_with_unscaled_time_and_jumps_on_request()
    {
        var start = WallClock.Now;
        Time.TimeScale = 0f;
        Host.RunFor(10f);
        Assert.Equal(10, (WallClock.Now - start).TotalSeconds, 2);
        Host.AdvanceWallClock(TimeSpan.FromHours(2));
        // Ten seconds of running plus two hours (7200 s) make 7210, although scaled time stood
        // still throughout.
        Assert.Equal(7210, (WallClock.Now - start).TotalSeconds, 2);
    }

    [Fact]
    public void Scaled_and_unscaled_clocks_diverge_under_a_time_scale()
    {
        Time.TimeScale = 0.25f;
        Host.RunFor(2f);
        Assert.Equal(2f, Time.UnscaledTime, 3);
        Assert.Equal(0.5f, Time.TimeSinceStart, 3);
    }

    [Fact]
    public void The_random_source_repeats_for_a_seed()
    {
        // ToArray forces the five draws now. Left lazy, they would happen after the reset and
        // prove nothing.
        var first = Enumerable.Range(0, 5).Select(_ => Rng.Range(0, 1000)).ToArray();
        Host.Reset();
        var second = Enumerable.Range(0, 5).Select(_ => Rng.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
    }
}
