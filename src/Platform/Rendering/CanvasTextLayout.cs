using Platform.UI;
using SkiaSharp;

namespace Platform.Rendering;

/// <summary>
/// How the capture lays a text out in its box, as an engine's text wraps: each of the text's own lines is broken at
/// spaces so that every line fits the box's width; a word wider than the box stands whole on a line of its own.
/// </summary>
public static class CanvasTextLayout
{
    /// <summary>The line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    // Float slack so a run measured exactly at the width still fits.
    private const float Slack = 0.01f;

    /// <summary>The lines the capture draws for <paramref name="text"/>: its shown text in its screen rect's width at its font size on screen.</summary>
    public static IReadOnlyList<string> LinesOf(Text text)
    {
        if (text.RectTransform.ScreenRect is not { } rect)
        {
            return [];
        }
        var scale = text.Canvas?.ScaleFactor ?? 1f;
        using var font = CanvasRendererFont.Create(text.FontSize * scale);
        return Wrap(text.DisplayedText, rect.Width, font);
    }

    /// <summary>The lines of <paramref name="text"/> within <paramref name="width"/> in the capture's <paramref name="font"/>.</summary>
    internal static IReadOnlyList<string> Wrap(string text, float width, SKFont font) =>
        Wrap(text, width, run => CanvasRendererFont.Width(font, run));

    /// <summary>
    /// The lines of <paramref name="text"/> within <paramref name="width"/>, where <paramref name="measure"/> gives a
    /// run's width; spaces at a break are dropped. Without a positive width only the text's own lines break it.
    /// </summary>
    public static IReadOnlyList<string> Wrap(string text, float width, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var own in text.Split('\n'))
        {
            if (width <= 0f || measure(own) <= width + Slack)
            {
                lines.Add(own);
                continue;
            }
            WrapLine(own, width, measure, lines);
        }
        return lines;
    }

    private static void WrapLine(string line, float width, Func<string, float> measure, List<string> lines)
    {
        var current = string.Empty;
        foreach (var word in line.Split(' '))
        {
            var joined = current.Length == 0 ? word : current + " " + word;
            if (measure(joined) <= width + Slack)
            {
                current = joined;
                continue;
            }
            if (current.Length > 0)
            {
                lines.Add(current);
            }
            current = word;
        }
        if (current.Length > 0)
        {
            lines.Add(current);
        }
    }
}
