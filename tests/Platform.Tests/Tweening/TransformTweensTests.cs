/*
 * Tests tweens that move, turn, scale and shake a Transform. Make builds a fresh object at the
 * origin through the host, a test starts tweens on it, and stepped frames are compared with
 * positions or Euler angles worked out by hand. Angles read back between 0 and 360, so negative
 * turns show up as their positive equivalent.
 */
using System.Numerics;
using Platform.Runtime;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class TransformTweensTests : TweenTest
{
    private Transform Make()
    {
        // The callback given to Host.Build fills this in, and the callers rely on that having
        // happened when Make returns.
        Transform tf = null!;
        Host.Build(() => tf = new GameObject("mover").Transform);
        return tf;
    }

    // From yaw 0 to yaw 270: the shortest way turns -90 (through 315); beyond-360 turns the angles (through 135).
    [Theory]
    [InlineData(RotateMode.Shortest, 315f)]
    [InlineData(RotateMode.FastBeyond360, 135f)]
    public void Rotate_goes_the_way_its_mode_says(RotateMode mode, float halfwayYaw)
    {
        var tf = Make();
        tf.TweenRotate(new Vector3(0f, 270f, 0f), 1f, mode).SetEase(Ease.Linear);
        Host.Step(0.5f);
        Assert.Equal(halfwayYaw, tf.EulerAngles.Y, 1);
        Host.Step(0.5f);
        Assert.Equal(270f, tf.EulerAngles.Y, 1);
    }

    [Fact]
    public void Beyond_360_makes_a_full_turn_to_minus_360()
    {
        var tf = Make();
        // The turn is -90 degrees per quarter second: -90 reads as 270, and -270 at 0.75 s reads
        // as 90. The shortest way to -360 would be no turn at all.
        tf.TweenLocalRotate(new Vector3(0f, 0f, -360f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        Host.Step(0.25f);
        Assert.Equal(270f, tf.LocalEulerAngles.Z, 1);
        Host.Step(0.5f);
        Assert.Equal(90f, tf.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void LookAtY_turns_about_the_vertical_axis_only()
    {
        var tf = Make();
        tf.Position = new Vector3(1f, 0f, 1f);
        // The target lies at (1, 5, 0) from the object. Its height is ignored, which leaves the +x
        // direction: yaw 90 and pitch 0.
        tf.TweenLookAtY(new Vector3(2f, 5f, 1f), 0.25f);
        Host.Step(0.25f);
        var e = tf.EulerAngles;
        Assert.Equal(90f, e.Y, 1);
        Assert.Equal(0f, e.X, 1);
    }

    [Fact]
    public void Single_axis_moves_leave_the_other_axes_free()
    {
        var tf = Make();
        // Three tweens run on one transform at once. If one wrote back a whole vector from its own
        // start, it would undo the others; at half time x is 1, y is 2 and scale z is 2.
        tf.TweenMoveY(4f, 1f).SetEase(Ease.Linear);
        tf.TweenLocalMoveX(2f, 1f).SetEase(Ease.Linear);
        tf.TweenScaleZ(3f, 1f).SetEase(Ease.Linear);
        Host.Step(0.5f);
        Assert.Equal(new Vector3(1f, 2f, 0f), tf.Position);
        Assert.Equal(new Vector3(1f, 1f, 2f), tf.LocalScale);
    }

    [Fact]
    public void Path_passes_through_every_waypoint_at_constant_speed_and_faces_ahead()
    {
        var tf = Make();
        var waypoints = new[] { new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f) };
        tf.TweenPath(waypoints, 2f, lookAhead: 0.01f).SetEase(Ease.Linear);
        var nearest = new float[2];
        Array.Fill(nearest, float.MaxValue);
        var samples = new List<Vector3>();
        for (var i = 0; i < 200; i++)
        {
            Host.Step(0.01f);
            samples.Add(tf.Position);
            for (var w = 0; w < waypoints.Length; w++)
            {
                // Frames need not land exactly on a waypoint, so the closest distance over the
                // whole run is kept.
                nearest[w] = Math.Min(nearest[w], Vector3.Distance(tf.Position, waypoints[w]));
            }
            // The two legs are equally long, so at constant speed the corner comes at about half
            // of the 200 frames.
            if (i == 100)
            {
                Assert.True(tf.Forward.X > 0.5f, "at the corner it turns towards +x");
            }
        }
        Assert.All(nearest, d => Assert.True(d < 0.15f, $"waypoint missed by {d}"));
        Assert.True(Vector3.Distance(waypoints[^1], tf.Position) < 1e-4f);
        var steps = samples.Zip(samples.Skip(1), Vector3.Distance).ToList();
        // An even speed gives steps of nearly equal length; the slack of 30 percent allows for
        // shorter chords where the path bends.
        Assert.True(steps.Max() < steps.Average() * 1.3f, "speed stays even");
    }

    [Fact]
    public void Shake_is_repeatable_for_a_seed_and_ends_at_rest()
    {
        var first = ShakeTrace();
        Host.Reset();
        // The constructor set this cap before the reset, so it is set again to give both traces
        // the same conditions.
        Time.MaximumDeltaTime = 10f;
        var second = ShakeTrace();

        Assert.Equal(first, second);
        Assert.Contains(first, p => p.Length() > 0.1f);
        // The shake has strength 1, so no offset may be longer than that, apart from rounding. The
        // ten frames of 0.05 s cover its full 0.5 s, and the last one must be back at rest.
        Assert.All(first, p => Assert.True(p.Length() <= 1.0001f));
        Assert.Equal(Vector3.Zero, first[^1]);
    }

    private List<Vector3> ShakeTrace()
    {
        var tf = Make();
        tf.TweenShakePosition(0.5f, 1f);
        var trace = new List<Vector3>();
        for (var i = 0; i < 10; i++)
        {
            Host.Step(0.05f);
            trace.Add(tf.LocalPosition);
        }
        return trace;
    }
}
