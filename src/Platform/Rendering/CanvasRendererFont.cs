using SkiaSharp;

namespace Platform.Rendering;

/// <summary>The typeface canvas texts are drawn with: the default one, else the first sans font found on the machine, else none (texts draw as glyph boxes).</summary>
internal static class CanvasRendererFont
{
    private static readonly Lazy<SKTypeface?> s_typeface = new(Load);

    public static SKTypeface? Typeface => s_typeface.Value;

    /// <summary>A font of the capture's typeface at <paramref name="size"/> pixels.</summary>
    public static SKFont Create(float size) => new(Typeface ?? SKTypeface.Default, size);

    /// <summary>The width a run takes in <paramref name="font"/>; without a typeface each glyph box is half the size wide.</summary>
    public static float Width(SKFont font, string run) => Typeface is null ? run.Length * font.Size * 0.5f : font.MeasureText(run);

    private static SKTypeface? Load()
    {
        var typeface = SKTypeface.Default;
        if (typeface is not null && typeface.GlyphCount > 0)
        {
            return typeface;
        }
        foreach (var dir in new[] { "/usr/share/fonts", "/usr/local/share/fonts", "/Library/Fonts", Environment.GetFolderPath(Environment.SpecialFolder.Fonts) })
        {
            if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir))
            {
                continue;
            }
            var files = Directory.EnumerateFiles(dir, "*.ttf", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
            var file = files.Find(f => Path.GetFileName(f).Contains("Sans", StringComparison.Ordinal) && !f.Contains("Bold", StringComparison.Ordinal)) ?? files.FirstOrDefault();
            if (file is not null && SKTypeface.FromFile(file) is { GlyphCount: > 0 } found)
            {
                return found;
            }
        }
        return null;
    }
}
