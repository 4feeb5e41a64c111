/*
 * Checks how bodies move under gravity, forces, constraints and time scale. Each test spawns one
 * body with Spawn, changes its settings, lets simulated time pass with Host.RunFor and compares
 * position and velocity with values worked out by hand. The collider is optional because it
 * affects where a body comes to rest.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Runtime;

namespace Platform.Tests.Physics;

public sealed class RigidbodyTests : HostTest
{
    private Rigidbody Spawn(float height, bool withCollider = false)
    {
        // Filled in by the callback, which has to run before Build returns for the result to be
        // usable.
        Rigidbody body = null!;
        Host.Build(() =>
        {
            var go = new GameObject("body");
            go.Transform.Position = new Vector3(0f, height, 0f);
            body = go.AddComponent<Rigidbody>();
            if (withCollider)
            {
                go.AddComponent<SphereCollider>().Radius = 0.5f;
            }
        });
        return body;
    }

    [Fact]
    public void Gravity_accelerates_a_body_each_fixed_step()
    {
        var body = Spawn(100f);
        Host.RunFor(1f);
        // 50 steps of 0.02 s, velocity first: y = 100 - 9.81 * 0.02^2 * (1 + 2 + ... + 50).
        Assert.Equal(-9.81f, body.Velocity.Y, 3);
        // The drop is 9.81 * 0.51 = 5.0031, giving 94.997. The exact curve would give 95.095, so
        // the tolerance also pins down the order of integration.
        Assert.Equal(100f - (9.81f * 0.0004f * 1275f), body.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void A_falling_body_comes_to_rest_on_the_ground(bool withCollider, float restHeight)
    {
        var body = Spawn(3f, withCollider);
        Host.RunFor(3f);
        // The test creates no ground object; the ground lies at y = 0. A sphere of radius 0.5
        // stops with its centre at 0.5, a body without a collider at its own origin. Three seconds
        // are ample for a fall of about 0.8.
        Assert.Equal(restHeight, body.Transform.Position.Y, 4);
        Assert.Equal(0f, body.Velocity.Y);
    }

    [Theory]
    [InlineData(ForceMode.VelocityChange, 4f)]
    [InlineData(ForceMode.Impulse, 1f)]
    public void Instant_forces_change_the_velocity_at_once(ForceMode mode, float expected)
    {
        var body = Spawn(10f);
        // Set before the force is added, since an impulse is divided by mass: 4 / 4 = 1.
        // VelocityChange ignores mass and gives 4.
        body.Mass = 4f;
        body.UseGravity = false;
        body.AddForce(new Vector3(0f, 0f, 4f), mode);
        // Read before a step has run, so the change must not wait for the simulation.
        Assert.Equal(expected, body.Velocity.Z);
        Host.RunFor(1f);
        Assert.Equal(expected, body.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces()
    {
        var body = Spawn(10f);
        body.IsKinematic = true;
        body.AddForce(Vector3.One, ForceMode.VelocityChange);
        Host.RunFor(1f);
        Assert.Equal(new Vector3(0f, 10f, 0f), body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Nothing_moves_at_time_scale_zero()
    {
        var body = Spawn(10f);
        // The host still runs for a second, but scaled time stands still, so gravity gets no step.
        Time.TimeScale = 0f;
        Host.RunFor(1f);
        Assert.Equal(10f, body.Transform.Position.Y);
    }

    [Fact]
    public void Frozen_axes_do_not_move()
    {
        var body = Spawn(10f);
        // Blocks both gravity and the upward part of the push, while x stays free and covers 1
        // unit in a second.
        body.Constraints = RigidbodyConstraints.FreezePositionY;
        body.AddForce(new Vector3(1f, 1f, 0f), ForceMode.VelocityChange);
        Host.RunFor(1f);
        Assert.Equal(10f, body.Transform.Position.Y);
        Assert.Equal(1f, body.Transform.Position.X, 3);
    }
}
