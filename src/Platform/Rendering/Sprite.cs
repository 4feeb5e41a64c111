using System.Numerics;

namespace Platform.Rendering;

/// <summary>A named image region: a rectangle of a texture (or a name alone), its pivot and its pixels per world unit.</summary>
public sealed class Sprite : Runtime.Object
{
    /// <summary>Creates a sprite known by name only, of the given size in pixels.</summary>
    public Sprite(string name, float width = 100f, float height = 100f)
    {
        Name = name;
        Rect = new Rect(0f, 0f, width, height);
    }

    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        Name = texture.Name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The texture the region is cut from; null for a sprite known by name only.</summary>
    public Texture2D? Texture { get; }

    /// <summary>The region in pixels of the texture.</summary>
    public Rect Rect { get; }

    /// <summary>The pivot, normalised in the region ((0.5, 0.5) is the centre).</summary>
    public Vector2 Pivot { get; } = new(0.5f, 0.5f);

    /// <summary>Pixels per world unit (100 by default).</summary>
    public float PixelsPerUnit { get; } = 100f;

    /// <summary>Cuts a sprite from a texture; it takes the texture's name.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        return new Sprite(texture, rect, pivot, pixelsPerUnit);
    }
}
