/*
 * Routes each size setter through the Vector2 overload, so that all of them get the draw-mode
 * switch.
 */
using System.Numerics;
using Platform.Rendering;

/// <summary>Drawn-size setters for sliced sprites; a simple sprite is switched to tiled first.</summary>
public static class SpriteRendererExtend
{
    public static void SetSize(this SpriteRenderer renderer, Vector2 size)
    {
        // Only Simple is replaced; a renderer in another mode keeps it.
        if (renderer.DrawMode == SpriteDrawMode.Simple)
        {
            renderer.DrawMode = SpriteDrawMode.Tiled;
        }
        renderer.Size = size;
    }

    public static void SetSize(this SpriteRenderer renderer, float x, float y) => renderer.SetSize(new Vector2(x, y));

    /// <summary>
    /// Keeps the other axis: size (2, 3) with x = 5 becomes (5, 3).
    /// </summary>
    public static void SetSizeX(this SpriteRenderer renderer, float x) => renderer.SetSize(renderer.Size with { X = x });

    public static void SetSizeY(this SpriteRenderer renderer, float y) => renderer.SetSize(renderer.Size with { Y = y });
}
