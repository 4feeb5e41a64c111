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
}
