/*
 * Runs the transform tweens, the auto-hide timer and the UI root holder against the host's
 * simulated time. A test creates its objects inside Host.Build, starts an effect, advances the
 * clock to a checkpoint, then reads the transform or a callback counter. Effects progress only as
 * the host runs, so the checkpoints fix the timing each effect must keep.
 */
using System.Numerics;
using Platform.Runtime;

namespace Game.Tests.Foundation;

public sealed class UIAnimationToolsTests : GameHostTest
{
    /// <summary>
    /// Margin added after a nominal end so that the last update and its callback have happened
    /// before the check.
    /// </summary>
    private const float Frame = 1f / 32f;

    /// <summary>
    /// Relies on Host.Build running the callback before it returns; otherwise the null placeholder
    /// would be handed back.
    /// </summary>
    private Transform Make(string name = "t")
    {
        Transform t = null!;
        Host.Build(() => t = new GameObject(name, rectTransform: true).Transform);
        return t;
    }

    /// <summary>
    /// At 0.6 s the pop must be near its peak of 2 in both cases; by 1.6 s it rests at 1 if
    /// reversed, or stays at 2.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 2f)]
    public void A_pop_scales_up_and_comes_back_to_one_only_when_reversed(bool autoRevese, float end)
    {
        var t = Make();

        UIAnimation.DoScale(t, 2f, 1f, 0.25f, autoRevese);
        Host.RunFor(0.25f + 0.35f);
        Assert.True(t.LocalScale.X > 1.8f);
        Host.RunFor(1f);

        Assert.Equal(new Vector3(end), t.LocalScale);
    }

    /// <summary>
    /// The start scale of 0.5 differs from the usual 1, so a return to a fixed 1 would fail here.
    /// </summary>
    [Fact]
    public void A_pop_from_a_given_scale_returns_to_that_scale()
    {
        var t = Make();
        TransformTween.DoScale(t, 0.5f, 2f, 1f, 0f, true);
        Host.RunFor(1f + Frame);

        Assert.Equal(new Vector3(0.5f), t.LocalScale);
    }

    /// <summary>
    /// The error count covers the whole log, so exactly two of these calls may report the null
    /// target, and no callback may run.
    /// </summary>
    [Fact]
    public void A_missing_target_is_logged_for_scale_move_and_turn_but_not_for_spin_and_jump()
    {
        var calls = 0;
        UIAnimation.DoScale(null, 2f, 1f, 0f, true);
        UIAnimation.DoMoveZ(null, 0f, 1f, 1f, 0f, true, () => calls++);
        TransformTween.DoRotate(null, 1f, 1, () => calls++, true);
        TransformTween.DoJump(null, 1f, 1, 1f, () => calls++, true);

        Assert.Equal(2, Host.LogBook.OfLevel(LogLevel.Error).Count());
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// The target 4 is reached by 1.2 s; the way back and the single callback are complete by 1.5 s
    /// plus a frame.
    /// </summary>
    [Fact]
    public void A_move_z_with_the_way_back_ends_at_from_and_calls_back()
    {
        var t = Make();
        var done = 0;

        UIAnimation.DoMoveZ(t, -1f, 4f, 1f, 0.5f, true, () => done++);
        Host.RunFor(0.5f + 0.7f);
        Assert.Equal(4f, t.LocalPosition.Z, 4);
        Host.RunFor(0.3f + Frame);

        Assert.Equal(-1f, t.LocalPosition.Z, 4);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The reset happens within the call, before any time runs: only Y drops from 3 to 0. Two loops
    /// of 0.5 s then end at angle 0, not the earlier 45; DeltaAngle is used because 0 and 360 are
    /// the same turn.
    /// </summary>
    [Fact]
    public void A_spin_resets_the_local_height_and_turn_and_ends_where_it_started_after_its_loops()
    {
        var t = Make();
        t.LocalPosition = new Vector3(1f, 3f, 2f);
        t.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var done = 0;

        TransformTween.DoRotate(t, 0.5f, 2, () => done++, resetLocal: true);
        Assert.Equal(new Vector3(1f, 0f, 2f), t.LocalPosition);
        Host.RunFor(1f + Frame);

        Assert.Equal(1, done);
        Assert.True(Math.Abs(EngineMath.DeltaAngle(0f, t.LocalEulerAngles.Z)) < 0.01f);
    }

    /// <summary>
    /// Each loop is one leg: up to 2 in the first 0.25 s, down to 0 in the second.
    /// </summary>
    [Fact]
    public void A_jump_goes_up_and_back_down_for_a_yoyo_pair()
    {
        var t = Make();
        var done = 0;

        TransformTween.DoJump(t, 0.25f, 2, 2f, () => done++, resetLocal: false);
        Host.RunFor(0.25f);
        Assert.Equal(2f, t.LocalPosition.Y, 3);
        Host.RunFor(0.25f + Frame);

        Assert.Equal(0f, t.LocalPosition.Y, 3);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The final comparison is exact, so the shake must restore the saved position, not merely
    /// settle near it.
    /// </summary>
    [Fact]
    public void A_screen_shake_ends_back_home_and_calls_back()
    {
        var t = Make();
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        var done = 0;

        UIAnimation.DoShakeScreen(t, 0.5f, 1f, 0.25f, () => done++);
        Host.RunFor(0.5f);
        Assert.NotEqual(new Vector3(1f, 2f, 3f), t.LocalPosition);
        Host.RunFor(0.25f + Frame);

        Assert.Equal(1, done);
        Assert.Equal(new Vector3(1f, 2f, 3f), t.LocalPosition);
    }

    /// <summary>
    /// The flag marks the case that toggles the object, not one that has already hidden.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.75f, false)]
    public void Auto_hide_hides_after_its_time_unless_the_object_was_deactivated_first(float deactivateAfter, bool hidden)
    {
        UIAnimationTestHooks.Install(Host);
        UIAnimation anim = null!;
        Host.Build(() =>
        {
            var go = new GameObject("toast", rectTransform: true);
            anim = go.AddComponent<UIAnimation>();
            anim.hideAtStart = false;
            anim.status = UIAnimStatus.IsShow;
            go.AddComponent<UIAnimationAutoHide>().time = 0.5f;
        });
        var hides = 0;
        anim.OnHideStart.AddListener(() => hides++);

        Host.RunFor(deactivateAfter);
        if (hidden)
        {
            // Toggling at 0.25 s restarts the wait: 0.375 s later, 0.625 s in all, the 0.5 s limit
            // would have passed had the old timer kept counting.
            anim.GameObject.SetActive(false);
            anim.GameObject.SetActive(true);
            Host.RunFor(0.375f);
            Assert.Equal(0, hides);
        }
        // Long enough for a restarted timer to fire, and for a repeated hide to show up in the
        // other case.
        Host.RunFor(1f);

        Assert.Equal(1, hides);
        Assert.Same(anim, anim.GetComponent<UIAnimationAutoHide>()!.anim);
    }

    [Fact]
    public void The_newest_root_holder_wins_and_destroys_the_older()
    {
        UIAnimManager first = null!;
        Host.Build(() => first = new GameObject("root1", rectTransform: true).AddComponent<UIAnimManager>());
        UIAnimManager second = null!;
        Host.Build(() => second = new GameObject("root2", rectTransform: true).AddComponent<UIAnimManager>());
        Host.Step(Frame);

        Assert.Same(second, UIAnimManager.instance);
        Assert.False(Object.Exists(first));
        Assert.Same(first.Transform, UIAnimManager.RootTransform);
        Assert.Same(second.Transform, UIAnimManager.SafeAreaTransform);
        Assert.Empty(UIAnimManager.ScreenList);
        var ran = false;
        UIAnimManager.StartDoRoutine(Routine(() => ran = true));
        Assert.True(ran);
    }

    /// <summary>
    /// An iterator body runs only when first advanced, so the flag being set without a host step
    /// proves that StartDoRoutine advances the routine at once.
    /// </summary>
    private static System.Collections.IEnumerator Routine(Action action)
    {
        action();
        yield break;
    }
}
