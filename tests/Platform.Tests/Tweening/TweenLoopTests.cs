/*
 * Tests what each loop type does at the end of a loop, how finite and endless loops finish, and
 * that rotations add up across loops. Tweens are linear and last one second per loop, so the value
 * after each stepped frame follows from the time alone.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class TweenLoopTests : TweenTest
{
    private float _value;

    // Linear 0 -> 1 over 1 s; values after each of four 0.5 s frames.
    [Theory]
    [InlineData(LoopType.Restart, 2, new[] { 0.5f, 0f, 0.5f, 1f }, true)]
    [InlineData(LoopType.Yoyo, 2, new[] { 0.5f, 1f, 0.5f, 0f }, true)]
    [InlineData(LoopType.Incremental, 2, new[] { 0.5f, 1f, 1.5f, 2f }, true)]
    [InlineData(LoopType.Yoyo, -1, new[] { 0.5f, 1f, 0.5f, 0f, 0.5f }, false)]
    [InlineData(LoopType.Incremental, -1, new[] { 0.5f, 1f, 1.5f, 2f, 2.5f }, false)]
    public void Loops_play_their_kind(LoopType type, int loops, float[] expected, bool completes)
    {
        var completed = 0;
        var tween = Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed++);
        // Restart reads 0 at 1 s because the boundary already belongs to the next loop, while the
        // last loop stays on its end value 1. Yoyo ends where it began after two loops, and
        // Incremental adds 1 per loop.
        foreach (var e in expected)
        {
            Host.Step(0.5f);
            Assert.Equal(e, _value, 4);
        }
        Assert.Equal(completes ? 1 : 0, completed);
        Assert.Equal(!completes, tween.IsActive);
    }

    [Fact]
    public void Endless_loop_runs_on_until_killed_and_Complete_ends_its_current_loop()
    {
        var tween = Tweens.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1);
        Host.RunFor(10.25f);
        Assert.True(tween.IsPlaying);
        // Ten whole loops have passed, and 0.25 s of the eleventh gives 0.25.
        Assert.Equal(0.25f, _value, 3);

        // An endless tween has no last loop to jump to, so completing goes to the end of the
        // current one, and auto-kill then removes it.
        tween.Complete();
        Assert.Equal(1f, _value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Incremental_rotation_loops_keep_turning()
    {
        Platform.Runtime.Transform tf = null!;
        Host.Build(() => tf = new Platform.Runtime.GameObject("wheel").Transform);
        tf.TweenLocalRotate(new System.Numerics.Vector3(0f, 0f, -90f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        Host.Step(0.75f);
        Host.Step(0.75f);
        // At 1.5 s the wheel has turned -135 degrees, which reads as 225. All three loops make
        // -270, which reads as 90.
        Assert.Equal(225f, tf.LocalEulerAngles.Z, 1);
        Host.Step(2f);
        Assert.Equal(90f, tf.LocalEulerAngles.Z, 1);
    }
}
