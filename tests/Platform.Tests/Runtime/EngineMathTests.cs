/*
 * Checks the angle conventions of EngineMath: angles are in degrees, forward is +Z, positive yaw
 * turns it towards +X and positive pitch tips it towards -Y. The functions are called directly, so
 * no host is set up.
 */
using System.Numerics;
using Platform.Runtime;

namespace Platform.Tests.Runtime;

public sealed class EngineMathTests
{
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Yaw_turns_forward_towards_right_and_pitch_down(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = EngineMath.Rotate(EngineMath.Euler(x, y, z), EngineMath.Forward);
        Assert.Equal(fx, forward.X, 4);
        Assert.Equal(fy, forward.Y, 4);
        Assert.Equal(fz, forward.Z, 4);
    }

    /// <summary>
    /// Angles come back in the range they were given in: 350 must read as 350, not as -10.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 270f, 5f)]
    [InlineData(0f, 359f, 0f)]
    [InlineData(45f, 0f, 300f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var e = EngineMath.ToEuler(EngineMath.Euler(x, y, z));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void Negative_angles_read_back_wrapped()
    {
        var e = EngineMath.ToEuler(EngineMath.Euler(0f, -30f, 0f));
        // -30 + 360 = 330.
        Assert.Equal(330f, e.Y, 2);
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction()
    {
        // Equal X and Z lie midway between forward and right, hence the yaw of 45.
        var dir = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        var q = EngineMath.LookRotation(dir);
        var f = EngineMath.Rotate(q, EngineMath.Forward);
        Assert.Equal(dir.X, f.X, 4);
        Assert.Equal(dir.Z, f.Z, 4);
        Assert.Equal(45f, EngineMath.ToEuler(q).Y, 2);
    }

    /// <summary>
    /// From 350 to 10 the plain difference is -340, and adding 360 gives 20. An exact half turn
    /// counts as +180, not -180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    public void Delta_angle_is_the_shortest_signed_difference(float from, float to, float expected) =>
        Assert.Equal(expected, EngineMath.DeltaAngle(from, to), 3);
}
