/*
 * Tests control over running tweens: kill, pause, play, complete and restart, by handle, id or
 * target, plus delays, time scale, destroyed targets and waiting. Most tests tween the field
 * _value from 0 to 1 over one second and step the host by hand. Journaled attaches callbacks that
 * write to _journal, so a test can check which ran and in what order. The by-id calls return how
 * many tweens they matched, which the tests use to prove that nothing else was hit.
 */
using Platform.Runtime;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class TweenControlTests : TweenTest
{
    private readonly List<string> _journal = new();
    private float _value;

    /// <summary>
    /// 0.4375 is the default ease after a quarter of the time: 1 - 0.75 * 0.75. A plain kill leaves
    /// the value there, while completing first jumps to 1 and runs OnComplete before OnKill.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4375f, "kill")]
    [InlineData(true, 1f, "complete,kill")]
    public void Kill_runs_OnKill_and_completes_only_when_asked(bool complete, float expected, string callbacks)
    {
        var tween = Journaled(Tweens.To(() => _value, v => _value = v, 1f, 1f));
        Host.Step(0.25f);
        tween.Kill(complete);
        Host.Step(0.25f);

        Assert.Equal(expected, _value, 4);
        Assert.Equal(callbacks, string.Join(",", _journal.Where(j => j != "start" && j != "update")));
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData("fade")]
    [InlineData(null)]
    public void Kill_by_id_or_target_stops_only_the_matching_tweens(string? stringId)
    {
        object id = stringId ?? new object();
        var other = 0f;
        // A string id is rebuilt as an equal but separate instance, so it must match by content.
        // The null row uses a plain object, which can only match by reference.
        Tweens.To(() => _value, v => _value = v, 1f, 1f).SetId(stringId is null ? id : new string(stringId.ToCharArray()));
        Tweens.To(() => other, v => other = v, 1f, 1f).SetId("other");
        Host.Step(0.25f);

        Assert.Single(Tweens.TweensById(id));
        Assert.Equal(1, Tweens.Kill(id, complete: true));
        Assert.Equal(1f, _value);
        Assert.False(Tweens.IsTweening(id));
        Assert.True(Tweens.IsTweening("other"));
    }

    [Fact]
    public void Kill_by_target_stops_a_transforms_tweens()
    {
        Transform tf = null!;
        Host.Build(() => tf = new GameObject("mover").Transform);
        tf.TweenMoveX(5f, 1f);
        tf.TweenScale(2f, 1f);
        // No id was set: both tweens are found through the transform they act on. They die before
        // their first frame, so position and scale keep their starting values.
        Assert.Equal(2, Tweens.Kill(tf));
        Host.Step(0.5f);
        Assert.Equal(0f, tf.Position.X);
        Assert.Equal(1f, tf.LocalScale.X);
    }

    [Fact]
    public void Pause_and_play_by_id_hold_and_resume_the_tween()
    {
        var owner = new object();
        Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear).SetId(owner);
        Host.Step(0.25f);
        Assert.Equal(1, Tweens.Pause(owner));
        Host.Step(0.5f);
        Assert.Equal(0.25f, _value, 4);
        // A paused tween does not count as tweening, though it is still there for Play to resume.
        Assert.False(Tweens.IsTweening(owner));

        Tweens.Play(owner);
        Host.Step(0.5f);
        // The half second spent paused is not caught up: 0.25 before plus 0.5 after gives 0.75.
        Assert.Equal(0.75f, _value, 4);
    }

    [Fact]
    public void Complete_by_id_jumps_to_the_end_and_runs_OnComplete()
    {
        Journaled(Tweens.To(() => _value, v => _value = v, 4f, 1f).SetId("x"));
        Assert.Equal(1, Tweens.Complete("x"));
        Assert.Equal(4f, _value);
        // No frame has run yet, so completing has to go through the start and an update as well;
        // auto-kill then adds the final "kill".
        Assert.Equal(new[] { "start", "update", "complete", "kill" }, _journal);
        Assert.Empty(Tweens.TweensById("x"));
    }

    [Fact]
    public void KillAll_stops_every_tween()
    {
        Tweens.To(() => _value, v => _value = v, 1f, 1f);
        Tweens.DelayedCall(1f, () => _journal.Add("called"));
        // The delayed call counts as a tween too, hence 2, and its callback must not run
        // afterwards.
        Assert.Equal(2, Tweens.KillAll());
        Host.RunFor(2f);
        Assert.Empty(_journal);
        Assert.Equal(0f, _value);
    }

    [Fact]
    public void Delay_waits_before_the_start_and_OnStart_runs_when_it_ends()
    {
        Journaled(Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f));
        Host.Step(0.25f);
        Host.Step(0.2f);
        Assert.Empty(_journal);
        // The first two frames reach 0.45 s, still inside the delay. This one reaches 0.75 s, and
        // the 0.25 s beyond the delay is played at once rather than lost.
        Host.Step(0.3f);
        Assert.Equal(new[] { "start", "update" }, _journal);
        Assert.Equal(0.25f, _value, 4);
    }

    [Fact]
    public void Destroyed_target_kills_the_tween_without_callbacks()
    {
        GameObject go = null!;
        Host.Build(() => go = new GameObject("fading"));
        var tween = Journaled(Tweens.To(go, () => _value, v => _value = v, 1f, 1f));
        // The object only goes at the end of the frame, so the next step still plays the tween
        // once. That is why the journal holds "start" and "update" but neither "complete" nor
        // "kill".
        Platform.Runtime.Object.Destroy(go);
        Host.Step(0.25f);
        var valueAtDestroy = _value;
        Host.Step(0.25f);
        Host.Step(0.25f);

        Assert.False(tween.IsActive);
        Assert.Equal(new[] { "start", "update" }, _journal);
        Assert.Equal(valueAtDestroy, _value);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_and_their_delays_while_independent_ones_go_on()
    {
        var independent = 0f;
        var delayedScaled = 0;
        var delayedReal = 0;
        Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => independent, v => independent = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Tweens.DelayedCall(0.5f, () => delayedScaled++);
        Tweens.DelayedCall(0.5f, () => delayedReal++, ignoreTimeScale: true);
        Host.Step(0.25f);
        Time.TimeScale = 0f;
        // At time scale 0 only the independent pair advances, from 0.25 to 0.75, which takes the
        // real-time call past its 0.5 s. The scaled call stays at 0.25 and needs the last frame to
        // reach 0.5.
        Host.Step(0.5f);

        Assert.Equal(0.25f, _value, 4);
        Assert.Equal(0.75f, independent, 4);
        Assert.Equal((0, 1), (delayedScaled, delayedReal));

        Time.TimeScale = 1f;
        Host.Step(0.25f);
        Assert.Equal((1, 1), (delayedScaled, delayedReal));
    }

    [Fact]
    public void Restart_goes_back_to_the_start_value_and_plays_again()
    {
        // Auto-kill is off because a finished tween would otherwise be killed, and Restart needs
        // one that is still active.
        var tween = Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        Host.Step(1f);
        Assert.True(tween.IsComplete);
        tween.Restart();
        Assert.Equal(0f, _value);
        Host.Step(0.5f);
        Assert.Equal(0.5f, _value, 4);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void Routine_waits_for_completion_and_the_task_finishes_after_it()
    {
        Behaviour runner = null!;
        Host.Build(() => runner = new GameObject("runner").AddComponent<Runner>());
        var tween = Tweens.To(() => _value, v => _value = v, 1f, 0.5f);
        var task = tween.AsTask();
        runner.StartCoroutine(Wait(tween));
        Host.Step(0.25f);
        Assert.Empty(_journal);
        Assert.False(task.IsCompleted);
        // This brings the total to 0.75 s, past the tween's 0.5 s, so both the routine and the
        // task can finish.
        Host.RunFor(0.5f);
        Assert.Equal(new[] { "waited" }, _journal);
        Assert.True(task.IsCompletedSuccessfully);
    }

    private System.Collections.IEnumerator Wait(Tween tween)
    {
        yield return tween.WaitForCompletion();
        _journal.Add("waited");
    }

    private Tween Journaled(Tween tween) => tween
        .OnStart(() => _journal.Add("start"))
        .OnUpdate(() => { if (_journal.LastOrDefault() != "update") { _journal.Add("update"); } })
        .OnComplete(() => _journal.Add("complete"))
        .OnKill(() => _journal.Add("kill"));

    /// <summary>
    /// It is empty because the test only needs some behaviour to start a coroutine on.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }
}
