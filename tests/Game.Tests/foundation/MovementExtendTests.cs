/*
 * Checks the curve, factorial and jump maths against values worked out by hand or by a formula
 * written in the test. The calls are pure calculations on their arguments, so no game host is
 * needed and the tests share no state. Comparisons allow a small tolerance where float rounding
 * can enter.
 */
using System.Numerics;

namespace Game.Tests.Foundation;

public sealed class MovementExtendTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1f, 4f)]
    public void A_quadratic_Bezier_uses_the_Bernstein_weights_of_degree_two(float t, float expected)
    {
        // Points 0, 1, 4: (1-t)^2*0 + 2t(1-t)*1 + t^2*4.
        Assert.Equal(expected, MovementExtend.CalculateBezier(t, [0f, 1f, 4f]), 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_cubic_Bezier_matches_the_standard_curve_and_its_weights_sum_to_one(float t)
    {
        Vector3[] p = [new(0f, 0f, 0f), new(1f, 2f, 0f), new(3f, 2f, 1f), new(4f, 0f, 2f)];
        var u = 1f - t;
        var expected = (u * u * u * p[0]) + (3f * u * u * t * p[1]) + (3f * u * t * t * p[2]) + (t * t * t * p[3]);

        var value = MovementExtend.CalculateBezier(t, p);

        Assert.True(Vector3.Distance(expected, value) < 1e-5f, $"{value} vs {expected}");
        // With control points all at 1 the curve value equals the sum of its weights, so this
        // isolates the weights from the points.
        Assert.Equal(1f, MovementExtend.CalculateBezier(t, [1f, 1f, 1f, 1f]), 5);
    }

    [Fact]
    public void An_empty_curve_is_zero_and_one_point_is_that_point()
    {
        Assert.Equal(0f, MovementExtend.CalculateBezier(0.5f, Array.Empty<float>()));
        Assert.Equal(Vector3.Zero, MovementExtend.CalculateBezier(0.5f, Array.Empty<Vector3>()));
        Assert.Equal(7f, MovementExtend.CalculateBezier(0.5f, [7f]));
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(4, 24f)]
    [InlineData(5, 120f)]
    public void Factorial_is_the_true_factorial(int n, float expected)
    {
        Assert.Equal(expected, MovementExtend.factorial(n));
    }

    [Fact]
    public void The_vertical_jump_of_two_metres_in_one_second()
    {
        var jump = MovementExtend.CalculateJumpData(2f, 0f, 1f);

        // Rising 2 in half of the 1 second gives gravity -2*2/0.5^2 = -16 and a start speed of
        // 2*2/0.5 = 8.
        Assert.Equal(-16f, jump.gravity, 4);
        Assert.Equal(8f, jump.initialVelocity, 4);
    }

    [Fact]
    public void A_timed_flight_lands_on_the_end_point()
    {
        var start = new Vector3(0f, 0f, 0f);
        var end = new Vector3(4f, 1f, -2f);

        var jump = MovementExtend.CalculateJumpData(start, end, new Vector3(0f, 2f, 0f), 1.5f);

        Assert.Equal(Vector3.Zero, jump.GetPositionAtTime(0f));
        Assert.True(Vector3.Distance(end - start, jump.GetPositionAtTime(1.5f)) < 1e-4f);
    }

    [Fact]
    public void The_quadratic_slope_clamps_its_time()
    {
        var p0 = Vector3.Zero;
        var p1 = Vector3.UnitX;
        var p2 = new Vector3(1f, 1f, 0f);

        // The slope is 2(1-t)(p1-p0) + 2t(p2-p1). Time -1 must count as 0, giving (2,0,0), where
        // the raw formula would give (4,-2,0); time 2 must count as 1, giving (0,2,0).
        Assert.Equal(2f * (p1 - p0), MovementExtend.CalculateQuadraticVelocity(-1f, p0, p1, p2));
        Assert.Equal(2f * (p2 - p1), MovementExtend.CalculateQuadraticVelocity(2f, p0, p1, p2));
    }
}
