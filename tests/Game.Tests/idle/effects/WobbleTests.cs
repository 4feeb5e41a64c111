/*
 * Moves a bottle that carries a Wobble and checks, after simulated frames, what the component
 * writes to its material and what it remembers of its own motion. BuildBottle creates the object
 * inside Host.Build; the tests then alternate a change to a transform with Steps, so each check
 * reads the state after a known number of frames. The sway is read from the material's _WobbleX
 * and _WobbleZ floats, the motion from the component's fields.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

namespace Game.Tests.Idle.Effects;

public sealed class WobbleTests : GymFixture
{
    private Wobble BuildBottle()
    {
        Wobble wobble = null!;
        Host.Build(() =>
        {
            var go = new GameObject("Bottle");
            go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Liquid");
            wobble = go.AddComponent<Wobble>();
        });
        return wobble;
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_moving_bottle_sways_and_stays_still_without_frame_time(float timeScale, bool sways)
    {
        var wobble = BuildBottle();
        Steps(2);
        // At scale 0 the frames still run but no game time passes. A speed found by dividing by
        // that time would turn infinite or NaN, which the IsFinite checks below would catch.
        Time.TimeScale = timeScale;
        for (var i = 1; i <= 10; i++)
        {
            wobble.Transform.Position = new Vector3(i * 0.5f, 0f, i * 0.25f);
            Steps(1);
        }
        var material = wobble.rend!.Material!;
        var x = material.GetFloat("_WobbleX");
        var z = material.GetFloat("_WobbleZ");
        Assert.True(float.IsFinite(x) && float.IsFinite(z));
        Assert.True(float.IsFinite(wobble.velocity.X) && float.IsFinite(wobble.wobbleAmountToAddX));
        Assert.Equal(sways, x != 0f || z != 0f);
    }

    [Fact]
    public void Its_position_and_angles_follow_every_move_of_the_bottle_or_its_stand_and_hold_while_still()
    {
        var wobble = BuildBottle();
        Transform stand = null!;
        Host.Build(() => stand = new GameObject("Stand").Transform);
        wobble.Transform.SetParent(stand);
        var moves = new Action[]
        {
            () => { },
            () => wobble.Transform.LocalEulerAngles = new Vector3(10f, 0f, 5f),
            () => { },
            () => stand.LocalEulerAngles = new Vector3(0f, 0f, 30f),
            () => { },
            () => stand.LocalPosition = new Vector3(1f, 0f, 2f),
            () => { },
            () => stand.LocalScale = new Vector3(2f, 2f, 2f),
            () => wobble.Transform.LocalEulerAngles = Vector3.Zero,
        };
        Steps(1);
        foreach (var move in moves)
        {
            // Taken before the move, because the step overwrites lastRot. The expected
            // angularVelocity is the plain difference of the two world angles, not divided by
            // frame time, so an empty move must give zero. Turning the stand changes the bottle's
            // world angles while its local ones stay as they were.
            var before = wobble.lastRot;
            move();
            Steps(1);
            Assert.Equal(wobble.Transform.Position, wobble.lastPos);
            Assert.Equal(wobble.Transform.EulerAngles, wobble.lastRot);
            Assert.Equal(wobble.lastRot - before, wobble.angularVelocity);
        }
    }
}
