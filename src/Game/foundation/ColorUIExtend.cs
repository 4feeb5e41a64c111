using Platform.Rendering;
using Platform.UI;

/// <summary>Colour helpers for UI graphics and 3D texts; the setters return the new colour.</summary>
public static class ColorUIExtend
{
    public static Color GetColor(this Graphic graphic) => graphic.Color;

    public static Color SetColor(this Graphic graphic, Color color) => graphic.Color = color;

    public static Color SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    public static Color GetColor(this TextMesh3D text) => text.Color;

    public static Color SetColor(this TextMesh3D text, Color color) => text.Color = color;

    public static Color SetAlpha(this TextMesh3D text, float alpha) => text.Color = text.Color.WithAlpha(alpha);
}
