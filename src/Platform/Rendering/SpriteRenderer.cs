using System.Numerics;

namespace Platform.Rendering;

/// <summary>Draws a sprite in the world, tinted by a colour and optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? _size;

    /// <summary>The sprite drawn; none draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The drawn sprite's name; empty without a sprite.</summary>
    public string SpriteName => Sprite?.Name ?? string.Empty;

    /// <summary>The tint (white by default).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirror horizontally.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror vertically.</summary>
    public bool FlipY { get; set; }

    /// <summary>How the sprite fills <see cref="Size"/>.</summary>
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>
    /// The drawn size in world units: the sprite's own size (pixels over pixels per unit) until set;
    /// it applies to the sliced and tiled modes.
    /// </summary>
    public Vector2 Size
    {
        get => _size ?? (Sprite is { } s ? s.Rect.Size / s.PixelsPerUnit : Vector2.Zero);
        set => _size = value;
    }
}
