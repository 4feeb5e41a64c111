using SkiaSharp;

namespace Platform.Rendering;

/// <summary>
/// An image in memory: RGBA pixels, 4 bytes each. Pixel coordinates run from the lower-left corner (y up, as on the
/// screen); <see cref="GetRawData"/> gives the rows from the top, as image files store them.
/// </summary>
public sealed class Texture2D : Texture
{
    private byte[] _pixels;

    /// <summary>Creates a transparent texture of the given size.</summary>
    public Texture2D(int width, int height)
        : base(width, height)
    {
        _pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// Replaces size and pixels with a decoded PNG or JPEG image. Returns false and keeps the texture unchanged
    /// when the bytes are not an image.
    /// </summary>
    public bool LoadImage(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var stream = new SKMemoryStream(data);
        using var codec = SKCodec.Create(stream);
        using var decoded = codec is null ? null : SKBitmap.Decode(codec);
        if (decoded is null)
        {
            return false;
        }
        var info = new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        if (!decoded.CopyTo(bitmap, SKColorType.Rgba8888))
        {
            return false;
        }
        Width = info.Width;
        Height = info.Height;
        _pixels = bitmap.Bytes;
        return true;
    }

    /// <summary>The texture as a PNG file's bytes.</summary>
    public byte[] EncodeToPng()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(_pixels, 0, bitmap.GetPixels(), _pixels.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The pixel at (x, y) from the lower-left corner; coordinates outside are clamped to the edge.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = IndexOf(x, y);
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>Sets the pixel at (x, y) from the lower-left corner; coordinates outside are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }
        var i = IndexOf(x, y);
        (_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]) = color.ToBytes();
    }

    /// <summary>A copy of the RGBA pixels, rows from the top.</summary>
    public byte[] GetRawData() => (byte[])_pixels.Clone();

    /// <summary>Copies the pixels of a created render target, taking its size.</summary>
    public void ReadPixels(RenderTexture source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var pixels = source.Pixels ?? throw new InvalidOperationException($"The render texture '{source.Name}' is not created.");
        Width = source.Width;
        Height = source.Height;
        _pixels = (byte[])pixels.Clone();
    }

    private int IndexOf(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        return (((Height - 1 - y) * Width) + x) * 4;
    }
}
