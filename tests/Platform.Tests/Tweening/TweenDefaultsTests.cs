/*
 * Pins down what a tween does when little or nothing is configured: its ease, when it reads its
 * start value, auto-kill, zero durations, elapsed time and callback errors. Nearly all tests tween
 * the field _value through a getter and a setter and then step the host, so the getter shows when
 * the start is read and the setter when values are written.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class TweenDefaultsTests : TweenTest
{
    private float _value;

    [Theory]
    [InlineData(0.25f, 0.4375f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(0.75f, 0.9375f)]
    [InlineData(1f, 1f)]
    public void Default_ease_is_OutQuad(float seconds, float expected)
    {
        // OutQuad is 1 - (1 - t)², so 0.25 gives 1 - 0.5625 = 0.4375 and 0.5 gives 0.75.
        Tweens.To(() => _value, v => _value = v, 1f, 1f);
        Host.Step(seconds);
        Assert.Equal(expected, _value, 4);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f)]
    [InlineData(Ease.InQuad, 0.0625f)]
    [InlineData(Ease.InOutQuad, 0.125f)]
    [InlineData(Ease.InCubic, 0.015625f)]
    [InlineData(Ease.OutCubic, 0.578125f)]
    [InlineData(Ease.InOutCubic, 0.0625f)]
    public void Eases_give_their_curve_at_a_quarter(Ease ease, float expected)
    {
        // With t = 0.25, InQuad is t² = 0.0625, InOutQuad 2t² = 0.125, OutCubic 1 - 0.75³ =
        // 0.578125 and InOutCubic 4t³ = 0.0625.
        Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(ease);
        Host.Step(0.25f);
        Assert.Equal(expected, _value, 4);
    }

    [Fact]
    public void Custom_ease_maps_the_normalised_time()
    {
        Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(t => MathF.Sqrt(t));
        // The function gets 0.25 and returns 0.5, which is half of the way from 0 to 10.
        Host.Step(0.25f);
        Assert.Equal(5f, _value, 4);
    }

    [Fact]
    public void Start_value_is_read_when_the_tween_starts_not_when_it_is_made()
    {
        _value = 0f;
        Tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear);
        // Changed after the tween was made but before its first frame: halfway from 6 to 10 is 8,
        // while a start of 0 would give 5.
        _value = 6f;
        Host.Step(0.5f);
        Assert.Equal(8f, _value, 4);
    }

    [Fact]
    public void Completed_tween_is_killed_unless_auto_kill_is_off()
    {
        var killed = 0;
        var kept = Tweens.To(() => 0f, _ => { }, 1f, 0.5f).SetAutoKill(false);
        var auto = Tweens.To(() => _value, v => _value = v, 1f, 0.5f).OnKill(() => killed++);
        Host.Step(0.5f);

        Assert.False(auto.IsActive);
        Assert.True(auto.IsComplete);
        Assert.Equal(1, killed);
        Assert.True(kept.IsActive);
        Assert.True(kept.IsComplete);
        Assert.False(kept.IsPlaying);
        // Only the kept tween is still counted; the other left the system in the frame it
        // completed.
        Assert.Equal(1, Host.GetSystem<TweenSystem>().ActiveCount);
    }

    [Fact]
    public void Zero_duration_tween_completes_inside_the_call_with_its_callbacks()
    {
        var journal = new List<string>();
        // The callbacks are attached after To returns, yet they must have run by the next
        // statement, with no frame in between.
        var tween = Tweens.To(() => _value, v => _value = v, 3f, 0f)
            .OnStart(() => journal.Add("start"))
            .OnComplete(() => journal.Add("complete"));

        Assert.Equal(3f, _value);
        Assert.Equal(new[] { "start", "complete" }, journal);
        Assert.False(tween.IsActive);
        // A later frame must not run the callbacks a second time.
        Host.Step(0.1f);
        Assert.Equal(2, journal.Count);
    }

    [Fact]
    public void Zero_duration_tween_given_a_delay_waits_for_it()
    {
        _value = 1f;
        var done = 0;
        // The delay takes precedence over finishing at once: the value stays 1 after this
        // statement and at 0.3 s, and jumps to 3 only at 0.6 s.
        Tweens.To(() => _value, v => _value = v, 3f, 0f).SetDelay(0.5f).OnComplete(() => done++);

        Assert.Equal(1f, _value);
        Host.Step(0.3f);
        Assert.Equal((1f, 0), (_value, done));
        Host.Step(0.3f);
        Assert.Equal((3f, 1), (_value, done));
    }

    [Fact]
    public void Delayed_call_of_zero_runs_inside_the_call()
    {
        var calls = 0;
        Tweens.DelayedCall(0f, () => calls++);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Elapsed_counts_played_time_after_the_delay()
    {
        var tween = Tweens.To(() => _value, v => _value = v, 1f, 1f).SetDelay(0.5f).SetAutoKill(false);
        Host.Step(0.25f);
        Assert.Equal(0f, tween.Elapsed);
        Host.Step(0.5f);
        // 0.75 s have passed, of which 0.5 s was delay, so 0.25 s counts as played. Duration
        // leaves the delay out as well.
        Assert.Equal(0.25f, tween.Elapsed, 4);
        Assert.Equal(1f, tween.Duration);
    }

    [Fact]
    public void Exception_in_a_callback_is_logged_and_other_tweens_go_on()
    {
        var other = 0f;
        // The error has to stay with this tween: the other one must still reach 0.5 in the same
        // frame.
        Tweens.To(() => _value, v => _value = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tweens.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear);
        Host.Step(0.5f);
        Assert.Equal(0.5f, other, 4);
        Assert.True(Host.LogBook.Contains("boom"));
    }
}
