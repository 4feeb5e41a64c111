using System.Text.RegularExpressions;

namespace Platform.UI;

/// <summary>Rich-text markup as the UI text understands it (b, i, size, color, material, quad tags).</summary>
public static partial class RichText
{
    /// <summary>The text without its markup tags, as it reads on screen.</summary>
    public static string Strip(string text) => TagPattern().Replace(text ?? string.Empty, string.Empty);

    [GeneratedRegex("</?(b|i|size|color|material|quad)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    internal static partial Regex TagPattern();
}
