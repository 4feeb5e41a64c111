using System;
using Platform.Rendering;
using Platform.Tweening;

/// <summary>Colour helpers for sprites, materials and mesh renderers, and colour texts.</summary>
public static class ColorExtend
{
    public static Color GetColor(this SpriteRenderer renderer) => renderer.Color;

    public static Color SetColor(this SpriteRenderer renderer, Color color) => renderer.Color = color;

    public static Color SetAlpha(this SpriteRenderer renderer, float alpha) => renderer.Color = renderer.Color.WithAlpha(alpha);

    public static Color GetColor(this Material material) => material.Color;

    public static Color SetColor(this Material material, Color color) => material.Color = color;

    public static Color SetAlpha(this Material material, float alpha) => material.Color = material.Color.WithAlpha(alpha);

    /// <summary>Colours the shared material: every renderer that shares it changes.</summary>
    public static Color SetColor(this MeshRenderer renderer, Color color) => renderer.SharedMaterial!.SetColor(color);

    /// <summary>Gives the renderer its own material copy, then sets that copy's alpha.</summary>
    public static Color SetAlpha(this MeshRenderer renderer, float alpha) => renderer.Material!.SetAlpha(alpha);

    /// <summary>On the renderer's own material: the gradient's colour at <paramref name="from"/> at once, then a walk along the gradient to <paramref name="to"/>.</summary>
    public static Color DOColor(this MeshRenderer renderer, Gradient gradient, float duration, float from, float to)
    {
        var material = renderer.Material!;
        var first = material.SetColor(gradient.Evaluate(from));
        var position = from;
        Tweens.To(renderer, () => position, v =>
        {
            position = v;
            material.Color = gradient.Evaluate(v);
        }, to, duration);
        return first;
    }

    /// <summary>Alpha <paramref name="alpha"/> / 255; 1 when negative.</summary>
    public static Color SetAlpha(this Color color, int alpha) => color.WithAlpha(alpha < 0 ? 1f : alpha / 255f);

    /// <summary>Alpha <paramref name="alpha"/>; 1 when negative.</summary>
    public static Color SetAlpha(this Color color, float alpha) => color.WithAlpha(alpha < 0f ? 1f : alpha);

    /// <summary>The colour with alpha <paramref name="alpha"/> / 255 as "RRGGBBAA" in upper case.</summary>
    public static string ConverterColor(this Color color, int alpha)
    {
        try
        {
            var (r, g, b, a) = color.WithAlpha(alpha / 255f).ToBytes();
            return r.ToString("X2") + g.ToString("X2") + b.ToString("X2") + a.ToString("X2");
        }
        catch (Exception ex)
        {
            Logger.e("RGBConverter: " + ex.Message + "\n" + ex.StackTrace);
            return "#BE0A00";
        }
    }

    /// <summary>The text wrapped in a rich-text colour tag.</summary>
    public static string ConvertStringColor(this string text, Color color) => "<color=#" + color.ConverterColor(255) + ">" + text + "</color>";
}
