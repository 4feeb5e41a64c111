/*
 * Checks loading, encoding and pixel access of textures, using small images that Encode draws with
 * SkiaSharp. LoadImage resizes the texture to the image and reports by its result whether the
 * bytes could be read.
 */
using Platform.Rendering;
using SkiaSharp;

namespace Platform.Tests.Rendering;

public sealed class Texture2DTests : HostTest
{
    [Fact]
    public void Png_bytes_load_with_their_size_and_pixels_from_the_lower_left()
    {
        var png = Encode(SKEncodedImageFormat.Png, 3, 2);
        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(png));
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // The image's top row is red, but texture rows count from the bottom, so in a height of 2
        // red is at y = 1 and blue at y = 0.
        Assert.Equal(Color.Red, texture.GetPixel(0, 1));
        Assert.Equal(Color.Blue, texture.GetPixel(0, 0));
    }

    [Fact]
    public void Encoding_to_png_and_loading_again_keeps_the_pixels()
    {
        var texture = new Texture2D(4, 4);
        texture.SetPixel(1, 2, Color.Green);
        var again = new Texture2D(1, 1);
        Assert.True(again.LoadImage(texture.EncodeToPng()));
        Assert.Equal(Color.Green, again.GetPixel(1, 2));
        // Pixels that were not written start as Clear, and the round trip keeps their
        // transparency.
        Assert.Equal(Color.Clear, again.GetPixel(0, 0));
    }

    /// <summary>
    /// JPEG is lossy, so only the size is compared and not the colours.
    /// </summary>
    [Fact]
    public void Jpeg_bytes_load_with_their_size()
    {
        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(Encode(SKEncodedImageFormat.Jpeg, 8, 6)));
        Assert.Equal((8, 6), (texture.Width, texture.Height));
    }

    [Fact]
    public void Bytes_that_are_no_image_leave_the_texture_unchanged()
    {
        var texture = new Texture2D(2, 2);
        Assert.False(texture.LoadImage([1, 2, 3, 4]));
        Assert.Equal((2, 2), (texture.Width, texture.Height));
    }

    /// <summary>
    /// Draws the first row red and the rest blue, so that a vertical flip shows up in the pixels.
    /// </summary>
    private static byte[] Encode(SKEncodedImageFormat format, int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        for (var x = 0; x < width; x++)
        {
            bitmap.SetPixel(x, 0, SKColors.Red);
            for (var y = 1; y < height; y++)
            {
                bitmap.SetPixel(x, y, SKColors.Blue);
            }
        }
        using var data = bitmap.Encode(format, 90);
        return data.ToArray();
    }
}
