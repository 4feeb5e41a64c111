using Platform.Runtime;

namespace Platform.Rendering;

/// <summary>A text drawn in the world at its transform, with a colour, a size and an anchor point.</summary>
public sealed class TextMesh3D : Component
{
    /// <summary>The text shown, rich-text tags kept as written.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>The text colour (white by default).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The font size in points; 0 means the font's own size.</summary>
    public int FontSize { get; set; }

    /// <summary>The size of one character in world units (1 by default).</summary>
    public float CharacterSize { get; set; } = 1f;

    /// <summary>Which point of the text sits at the transform's position.</summary>
    public TextMeshAnchor Anchor { get; set; } = TextMeshAnchor.UpperLeft;
}
