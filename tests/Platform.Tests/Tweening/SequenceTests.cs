/*
 * Tests how sequences place tweens, intervals and callbacks on one timeline, and how loops,
 * killing and ownership work for the whole. The helpers A and B make linear tweens on the fields
 * _a and _b, so each expected value is a plain share of elapsed time, and _journal records the
 * order of callbacks. Each test builds a sequence and then advances the host by hand.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class SequenceTests : TweenTest
{
    private readonly List<string> _journal = new();
    private float _a;
    private float _b;

    private Tween A(float end, float duration) => Tweens.To(() => _a, v => _a = v, end, duration).SetEase(Ease.Linear);

    private Tween B(float end, float duration) => Tweens.To(() => _b, v => _b = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Appended_tweens_intervals_and_callbacks_play_in_order()
    {
        // The timeline is: wait 0 to 0.5, A 0.5 to 1.5, callback at 1.5, wait to 2, B 2 to 3 with
        // the joined A 2 to 2.5, then "end" at 3. Join starts with the last appended tween and
        // does not lengthen the total of 3.
        var seq = Tweens.Sequence()
            .PrependInterval(0.5f)
            .Append(A(1f, 1f))
            .AppendCallback(() => _journal.Add($"after a: {_a}"))
            .AppendInterval(0.5f)
            .Append(B(2f, 1f))
            .Join(A(0f, 0.5f))
            .AppendCallback(() => _journal.Add("end"));
        seq.OnComplete(() => _journal.Add("complete"));
        Assert.Equal(3f, seq.Duration);

        Host.Step(0.5f);
        Assert.Equal((0f, 0f), (_a, _b));
        Host.Step(0.5f);
        Assert.Equal(0.5f, _a, 4);
        Host.Step(0.5f);
        Assert.Equal(new[] { "after a: 1" }, _journal);
        Host.Step(0.5f);
        Assert.Equal((1f, 0f), (_a, _b));
        Host.Step(0.25f);
        // At 2.25 s the joined A is halfway from 1 to 0, and B is a quarter of the way from 0 to
        // 2, so both read 0.5.
        Assert.Equal(0.5f, _a, 4);
        Assert.Equal(0.5f, _b, 4);
        Host.Step(0.75f);

        Assert.Equal((0f, 2f), (_a, _b));
        Assert.Equal(new[] { "after a: 1", "end", "complete" }, _journal);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Second_tween_on_a_value_starts_from_where_the_first_ended()
    {
        Tweens.Sequence().Append(A(1f, 1f)).Append(A(3f, 1f));
        Host.Step(1.5f / 3f);
        Host.Step(1.5f / 3f);
        Host.Step(1.5f / 3f);
        // At 1.5 s the second tween is halfway. It starts from 1, where the first ended, so it
        // reads 2; a start value taken at creation would give 1.5.
        Assert.Equal(2f, _a, 3);
    }

    [Fact]
    public void Restart_loops_replay_the_timeline_and_its_callbacks()
    {
        var calls = 0;
        Tweens.Sequence().Append(A(1f, 1f)).AppendCallback(() => calls++).SetLoops(2);
        Host.Step(0.5f);
        // This frame crosses the loop end at 1 s: the callback runs once and the remaining 0.1 s
        // plays in the second loop, so _a reads 0.1.
        Host.Step(0.6f);
        Assert.Equal(1, calls);
        Assert.Equal(0.1f, _a, 3);
        Host.Step(1f);
        Assert.Equal(2, calls);
        Assert.Equal(1f, _a);
    }

    [Fact]
    public void Yoyo_sequence_plays_back_to_the_start()
    {
        Tweens.Sequence().Append(A(1f, 1f)).Append(B(1f, 1f)).SetLoops(2, LoopType.Yoyo);
        Host.Step(2f);
        Assert.Equal((1f, 1f), (_a, _b));
        // The way back runs the timeline in reverse, so B rewinds first, from 1 to 0 over 2 to 3
        // s, and A follows over 3 to 4 s.
        Host.Step(0.5f);
        Assert.Equal((1f, 0.5f), (_a, _b));
        Host.Step(1f);
        Assert.Equal(0.5f, _a, 4);
        Assert.Equal(0f, _b);
        Host.Step(0.5f);
        Assert.Equal((0f, 0f), (_a, _b));
    }

    [Fact]
    public void Killing_a_sequence_by_id_kills_its_tweens_and_completing_runs_them_to_the_end()
    {
        var inner = A(1f, 1f);
        var seq = Tweens.Sequence().Append(inner).Append(B(1f, 1f));
        seq.SetId("seq");
        Host.Step(0.5f);
        // Here A is at 0.5 and B has not begun; completing has to carry both to 1.
        Tweens.Kill("seq", complete: true);
        Assert.Equal((1f, 1f), (_a, _b));
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void Tween_inside_a_sequence_is_not_controlled_on_its_own()
    {
        var inner = A(1f, 1f).SetId("inner");
        Tweens.Sequence().Append(inner);
        // Once appended, the inner tween can't be found by its own id, so nothing is killed and
        // the sequence keeps playing it.
        Assert.Equal(0, Tweens.Kill("inner"));
        Host.Step(0.5f);
        Assert.Equal(0.5f, _a, 4);
    }

    [Fact]
    public void Started_tween_cannot_join_a_sequence()
    {
        var started = A(1f, 1f);
        // One frame is enough to start the tween, and from then on Append refuses it.
        Host.Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(started));
    }
}
