using System.Numerics;

namespace Platform.Rendering;

/// <summary>An axis-aligned rectangle from its lower-left corner (x, y) and its size, in pixels or normalised units.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The lowest x.</summary>
    public float XMin => X;

    /// <summary>The lowest y.</summary>
    public float YMin => Y;

    /// <summary>The highest x.</summary>
    public float XMax => X + Width;

    /// <summary>The highest y.</summary>
    public float YMax => Y + Height;

    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    /// <summary>The size as (width, height).</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>True when <paramref name="point"/> lies inside, the lower edges included and the upper ones excluded.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>The lower-left corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The upper-right corner.</summary>
    public Vector2 Max => new(XMax, YMax);

    /// <summary>The rect spanned by two opposite corners, in any order.</summary>
    public static Rect FromCorners(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
