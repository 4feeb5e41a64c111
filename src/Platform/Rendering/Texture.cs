namespace Platform.Rendering;

/// <summary>The base of images: a named asset of a size in pixels.</summary>
public abstract class Texture : Runtime.Object
{
    /// <summary>Creates a texture of the given size.</summary>
    protected Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
    }

    /// <summary>The width in pixels.</summary>
    public int Width { get; protected set; }

    /// <summary>The height in pixels.</summary>
    public int Height { get; protected set; }
}
