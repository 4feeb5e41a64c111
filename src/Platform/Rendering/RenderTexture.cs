using Platform.Runtime;

namespace Platform.Rendering;

/// <summary>
/// An off-screen target a camera renders into: RGBA pixels, 4 bytes each, rows from the top. The pixel buffer exists
/// from <see cref="Create"/> (or the first render) until <see cref="Release"/>.
/// </summary>
public sealed class RenderTexture : Texture
{
    private static RenderTexture? s_active;

    static RenderTexture() => StaticState.RegisterReset(() => s_active = null);

    /// <summary>Creates a target of the given size and depth-buffer bits; no pixels are allocated yet.</summary>
    public RenderTexture(int width, int height, int depth = 24)
        : base(width, height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Depth = depth;
    }

    /// <summary>The target that pixel reads copy from; null means the screen.</summary>
    public static RenderTexture? Active
    {
        get => s_active;
        set => s_active = value;
    }

    /// <summary>The depth-buffer bits.</summary>
    public int Depth { get; }

    /// <summary>True while the pixel buffer exists.</summary>
    public bool IsCreated => Pixels is not null;

    /// <summary>The RGBA pixels, rows from the top; null until created.</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>Allocates the (transparent) pixel buffer; does nothing when it exists.</summary>
    public void Create() => Pixels ??= new byte[Width * Height * 4];

    /// <summary>Frees the pixel buffer.</summary>
    public void Release() => Pixels = null;
}
