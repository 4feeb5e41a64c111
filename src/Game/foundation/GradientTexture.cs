using Platform.Rendering;

/// <summary>A gradient and the texture made from it, kept as data.</summary>
public sealed class GradientTexture
{
    public Gradient gradient = new();
    public int width = 64;
    public Texture2D? texture;
}
