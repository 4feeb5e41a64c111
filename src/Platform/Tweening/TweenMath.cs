using System.Numerics;

namespace Platform.Tweening;

/// <summary>Interpolation of one value type: the value at progress t after a number of whole changes (incremental loops) were added.</summary>
internal interface ITweenMath<T>
{
    static abstract T Evaluate(T start, T end, float t, int increments);
}

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Evaluate(float start, float end, float t, int increments) => start + ((end - start) * (increments + t));
}

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Evaluate(Vector2 start, Vector2 end, float t, int increments) => start + ((end - start) * (increments + t));
}

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Evaluate(Vector3 start, Vector3 end, float t, int increments) => start + ((end - start) * (increments + t));
}

internal readonly struct Vector4Math : ITweenMath<Vector4>
{
    public static Vector4 Evaluate(Vector4 start, Vector4 end, float t, int increments) => start + ((end - start) * (increments + t));
}

/// <summary>Shortest-way spherical interpolation; each increment applies the start-to-end turn once more.</summary>
internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    public static Quaternion Evaluate(Quaternion start, Quaternion end, float t, int increments)
    {
        var q = Quaternion.Slerp(start, end, t);
        if (increments > 0)
        {
            var turn = end * Quaternion.Inverse(start);
            for (var i = 0; i < increments; i++)
            {
                q = turn * q;
            }
        }
        return Quaternion.Normalize(q);
    }
}
