/*
 * Runs particle systems on simulated time and checks emission, ageing, stopping, pausing, and
 * reading and writing of particles. Build configures a system inside Host.Build, before its first
 * hooks run, so that it starts with the wanted settings. Host.RunFor or Host.Step then advances
 * time, and the tests read counts and state from the system. StopCounter sits on the same object
 * and counts the stop callbacks. Systems start playing by themselves unless PlayOnAwake is turned
 * off.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.Tests.Rendering;

public sealed class ParticleSystemTests : HostTest
{
    [Fact]
    public void Particles_age_move_and_die_after_their_lifetime()
    {
        var ps = Build(p =>
        {
            p.Main.StartLifetime = 1f;
            p.Main.StartSpeed = 2f;
            // Turns automatic emission off so that only the three particles from Emit are counted.
            p.Emission.Enabled = false;
        });
        ps.Emit(3);
        Host.RunFor(0.5f);
        var buffer = new Particle[8];
        Assert.Equal(3, ps.GetParticles(buffer));
        Assert.Equal(0.5f, buffer[0].RemainingLifetime, 3);
        Assert.Equal(0.5f, buffer[0].Age, 3);
        // Speed 2 for 0.5 s moves a particle one unit along Z, the default direction of emission.
        Assert.Equal(1f, buffer[0].Position.Z, 3);
        // Total time becomes 1.02 s, a little past the lifetime of 1 s, so the result does not
        // hang on float rounding at the exact end.
        Host.RunFor(0.52f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(30f, 0.5f, 15)]
    [InlineData(7f, 2f, 14)]
    public void Emission_rate_emits_rate_times_seconds(float rate, float seconds, int expected)
    {
        var ps = Build(p =>
        {
            // The duration outlasts the longest run and the lifetime is far longer still, so
            // neither looping nor dying affects the count: 7 per second for 2 s leaves 14.
            p.Main.Duration = 10f;
            p.Main.StartLifetime = 100f;
            p.Emission.RateOverTime = rate;
        });
        Host.RunFor(seconds);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_at_their_times_and_again_each_loop()
    {
        var ps = Build(p =>
        {
            p.Main.Duration = 1f;
            p.Main.StartLifetime = 100f;
            p.Emission.RateOverTime = 0f;
            // One loop emits 5 at 0 s, 3 at 0.5 s and 3 more at 0.6 s, so 11 in total. The long
            // lifetime keeps them all, which makes the count after the second loop 22.
            p.Emission.SetBursts(new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3, Cycles: 2, RepeatInterval: 0.1f));
        });
        Host.Step();
        Assert.Equal(5, ps.ParticleCount);
        // Ends between the two cycles of the second burst, so only one of them has fired.
        Host.RunFor(0.55f);
        Assert.Equal(8, ps.ParticleCount);
        Host.RunFor(0.2f);
        Assert.Equal(11, ps.ParticleCount);
        Host.RunFor(1f);
        Assert.Equal(22, ps.ParticleCount);
    }

    [Fact]
    public void Max_particles_caps_emission()
    {
        var ps = Build(p =>
        {
            p.Main.MaxParticles = 4;
            p.Main.StartLifetime = 100f;
            p.Emission.RateOverTime = 100f;
        });
        Host.RunFor(1f);
        // The rate alone would pass the limit of 4 within the second. A direct Emit must respect
        // the same limit.
        ps.Emit(10);
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void A_non_looping_system_stops_and_calls_back_once_after_its_last_particle_dies()
    {
        var ps = Build(p =>
        {
            p.Main.Loop = false;
            p.Main.Duration = 0.5f;
            p.Main.StartLifetime = 1f;
            p.Main.StopAction = ParticleSystemStopAction.Callback;
            p.Emission.RateOverTime = 10f;
        });
        var handler = ps.GameObject.AddComponent<StopCounter>();
        // Emission ends at 0.5 s, but particles born near then live until about 1.5 s. At 1 s the
        // system therefore still plays and is alive without emitting, and the callback has to
        // wait.
        Host.RunFor(1f);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsAlive());
        Assert.Equal(0, handler.Calls);
        // At 1.6 s the last particle is dead, so the callback has come. The later run of 2 s shows
        // that it does not repeat.
        Host.RunFor(0.6f);
        Assert.Equal(1, handler.Calls);
        Assert.True(ps.IsStopped);
        Assert.False(ps.IsAlive());
        Host.RunFor(2f);
        Assert.Equal(1, handler.Calls);
    }

    /// <summary>
    /// With StopEmitting the live particles finish their 0.5 s first, so no call comes after one
    /// frame. Clearing them leaves nothing to wait for, and the call comes in the next frame.
    /// </summary>
    [Theory]
    [InlineData(ParticleSystemStopBehavior.StopEmitting, 0)]
    [InlineData(ParticleSystemStopBehavior.StopEmittingAndClear, 1)]
    public void Stop_calls_back_once_the_live_particles_are_gone(ParticleSystemStopBehavior behavior, int callsAfterOneFrame)
    {
        var ps = Build(p =>
        {
            p.Main.StartLifetime = 0.5f;
            p.Main.StopAction = ParticleSystemStopAction.Callback;
        });
        var handler = ps.GameObject.AddComponent<StopCounter>();
        Host.RunFor(0.3f);
        Assert.True(ps.ParticleCount > 0);
        ps.Stop(stopBehavior: behavior);
        // An explicit Stop ends IsPlaying at once, even while particles are alive, unlike a
        // non-looping system that runs out by itself.
        Assert.False(ps.IsPlaying);
        Host.Step();
        Assert.Equal(callsAfterOneFrame, handler.Calls);
        Host.RunFor(1f);
        Assert.Equal(1, handler.Calls);
        // Stopping a system that has already stopped must not bring a second callback.
        ps.Stop();
        Host.RunFor(0.5f);
        Assert.Equal(1, handler.Calls);
    }

    [Fact]
    public void Stop_action_Disable_deactivates_the_object()
    {
        var ps = Build(p =>
        {
            p.Main.StartLifetime = 0.2f;
            p.Main.StopAction = ParticleSystemStopAction.Disable;
        });
        Host.RunFor(0.5f);
        ps.Stop();
        // Runs longer than the 0.2 s lifetime, since the stop action waits for the last particle
        // to die.
        Host.RunFor(0.3f);
        Assert.False(ps.GameObject.ActiveSelf);
    }

    [Fact]
    public void Time_scale_zero_freezes_a_scaled_system_but_not_an_unscaled_one()
    {
        var scaled = Build(p => p.Main.StartLifetime = 10f);
        var unscaled = Build(p =>
        {
            p.Main.StartLifetime = 10f;
            p.Main.UseUnscaledTime = true;
        });
        Host.RunFor(0.5f);
        var before = (scaled.ParticleCount, scaled.Time);
        // The scale is a static setting that acts on both systems. RunFor still advances unscaled
        // time, so the second system keeps emitting.
        Time.TimeScale = 0f;
        Host.RunFor(1f);
        Assert.Equal(before, (scaled.ParticleCount, scaled.Time));
        // At the default rate of 10 per second, 0.5 s before and 1 s during the freeze give 15.
        Assert.Equal(15, unscaled.ParticleCount);
    }

    [Fact]
    public void Pause_freezes_and_Play_resumes_where_it_was()
    {
        var ps = Build(p => p.Main.StartLifetime = 10f);
        Host.RunFor(0.5f);
        ps.Pause();
        var count = ps.ParticleCount;
        Host.RunFor(1f);
        Assert.Equal(count, ps.ParticleCount);
        ps.Play();
        // Time continues from 0.5 s; a restart would have put it back to 0.
        Assert.Equal(0.5f, ps.Time, 2);
    }

    [Fact]
    public void Play_and_Stop_reach_child_systems_unless_told_otherwise()
    {
        ParticleSystem parent = null!, child = null!;
        Host.Build(() =>
        {
            parent = new GameObject("parent").AddComponent<ParticleSystem>();
            child = new GameObject("child").AddComponent<ParticleSystem>();
            child.Transform.SetParent(parent.Transform);
            // Without this both systems would start by themselves and the checks on the child
            // would prove nothing.
            parent.Main.PlayOnAwake = false;
            child.Main.PlayOnAwake = false;
        });
        parent.Play(withChildren: false);
        Assert.False(child.IsPlaying);
        // The parent is already playing here, yet the call must still reach the child.
        parent.Play();
        Assert.True(child.IsPlaying);
        parent.Stop();
        Assert.True(child.IsStopped);
    }

    [Fact]
    public void Written_particles_are_simulated_and_those_without_lifetime_die_next_step()
    {
        var ps = Build(p =>
        {
            p.Main.StartLifetime = 5f;
            p.Emission.Enabled = false;
        });
        ps.Emit(2);
        var buffer = new Particle[2];
        ps.GetParticles(buffer);
        buffer[0].RemainingLifetime = 0f;
        buffer[1].Position = new Vector3(3f, 0f, 0f);
        buffer[1].Velocity = Vector3.Zero;
        // Edits in the buffer reach the simulation only through this call.
        ps.SetParticles(buffer, 2);
        Host.Step();
        Assert.Equal(1, ps.GetParticles(buffer));
        // The survivor moves to index 0 once the expired particle is gone. Its zero velocity
        // allows an exact comparison.
        Assert.Equal(new Vector3(3f, 0f, 0f), buffer[0].Position);
    }

    [Fact]
    public void Random_start_values_repeat_with_the_same_seed()
    {
        var ps = Build(p =>
        {
            p.Main.StartLifetime = new MinMaxCurve(1f, 3f);
            p.Emission.Enabled = false;
        });
        float[] Draw()
        {
            // Seeding, clearing and emitting must stay in this order: the same seed gives the same
            // draws, and Clear keeps older particles out of the buffer.
            Rng.InitState(7);
            ps.Clear();
            ps.Emit(5);
            var buffer = new Particle[5];
            ps.GetParticles(buffer);
            return buffer.Select(b => b.StartLifetime).ToArray();
        }
        var first = Draw();
        Assert.Equal(first, Draw());
        Assert.All(first, v => Assert.InRange(v, 1f, 3f));
        // Guards against a constant lifetime, which would also repeat and stay within the range.
        Assert.True(first.Distinct().Count() > 1);
    }

    private ParticleSystem Build(Action<ParticleSystem> setup)
    {
        ParticleSystem ps = null!;
        Host.Build(() =>
        {
            ps = new GameObject("fx").AddComponent<ParticleSystem>();
            setup(ps);
        });
        return ps;
    }

    private sealed class StopCounter : Behaviour, IParticleSystemStoppedHandler
    {
        public int Calls { get; private set; }

        public void OnParticleSystemStopped() => Calls++;
    }
}
