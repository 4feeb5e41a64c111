using System;
using System.Numerics;

/// <summary>Jump and curve arithmetic.</summary>
public static class MovementExtend
{
    /// <summary>A vertical jump of apex height <paramref name="h"/> that lands at height <paramref name="p"/> after <paramref name="t"/> seconds.</summary>
    public static JumpData CalculateJumpData(float h, float p, float t)
    {
        var tUp = t / (1f + MathF.Sqrt((h - p) / h));
        var gravity = -2f * h / (tUp * tUp);
        return new JumpData { gravity = gravity, initialVelocity = MathF.Sqrt(-2f * h * gravity) };
    }

    /// <summary>A jump from <paramref name="start"/> to <paramref name="end"/> under gravity <paramref name="g"/> rising <paramref name="h"/> above the start.</summary>
    public static JumpData3D CalculateJumpData(Vector3 start, Vector3 end, float h, float g, out float time)
    {
        time = MathF.Sqrt(-2f * h / g) + MathF.Sqrt(2f * (end.Y - start.Y - h) / g);
        var s = g < 0f ? 1f : -1f;
        return new JumpData3D
        {
            gravity = new Vector3(0f, g, 0f),
            initialVelocity = new Vector3((end.X - start.X) / time, s * MathF.Sqrt(-2f * g * h), (end.Z - start.Z) / time),
        };
    }

    /// <summary>A flight of <paramref name="t"/> seconds from <paramref name="start"/> to <paramref name="end"/>, bulging by <paramref name="offset"/>.</summary>
    public static JumpData3D CalculateJumpData(Vector3 start, Vector3 end, Vector3 offset, float t)
    {
        var gravityY = -2f * (start.Y + offset.Y) / (t * t);
        var velocityY = ((end.Y - start.Y) - (0.5f * gravityY * t * t)) / t;
        var (gravityX, velocityX) = SideAxis(end.X - start.X, offset.X, t);
        var (gravityZ, velocityZ) = SideAxis(end.Z - start.Z, offset.Z, t);
        return new JumpData3D
        {
            gravity = new Vector3(gravityX, gravityY, gravityZ),
            initialVelocity = new Vector3(velocityX, velocityY, velocityZ),
        };
    }

    /// <summary>The slope of the quadratic curve through three points at <paramref name="t"/> (clamped to 0..1).</summary>
    public static Vector3 CalculateQuadraticVelocity(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        t = Math.Clamp(t, 0f, 1f);
        return (2f * (1f - t) * (p1 - p0)) + (2f * t * (p2 - p1));
    }

    /// <summary>The Bezier curve of the control points at <paramref name="t"/> (degree: points - 1); zero without points.</summary>
    public static float CalculateBezier(float t, float[] p)
    {
        var value = 0f;
        var n = p.Length - 1;
        for (var i = 0; i <= n; i++)
        {
            value += p[i] * Bernstein(n, i, t);
        }
        return value;
    }

    /// <summary>The Bezier curve of the control points at <paramref name="t"/> (degree: points - 1); zero without points.</summary>
    public static Vector3 CalculateBezier(float t, Vector3[] p)
    {
        var value = Vector3.Zero;
        var n = p.Length - 1;
        for (var i = 0; i <= n; i++)
        {
            value += p[i] * Bernstein(n, i, t);
        }
        return value;
    }

    /// <summary>The binomial coefficient n over i.</summary>
    public static float nCi(int n, int i) => factorial(n) / (factorial(i) * factorial(n - i));

    /// <summary>1 × 2 × ... × n; 1 for n of 1 or less.</summary>
    public static float factorial(int n)
    {
        var result = 1f;
        for (var k = 2; k <= n; k++)
        {
            result *= k;
        }
        return result;
    }

    private static float Bernstein(int n, int i, float t) => nCi(n, i) * MathF.Pow(t, i) * MathF.Pow(1f - t, n - i);

    private static (float Gravity, float Velocity) SideAxis(float d, float offset, float t)
    {
        if (offset == 0f)
        {
            return (0f, d / t);
        }
        var s = offset >= 0f ? 1f : -1f;
        var t1 = t / (1f + MathF.Sqrt(MathF.Abs((d - offset) / offset)));
        var gravity = -2f * s * MathF.Abs(offset) / (t1 * t1);
        return (gravity, s * MathF.Sqrt(MathF.Abs(-2f * offset * gravity)));
    }
}
