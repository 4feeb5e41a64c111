namespace Platform.Rendering;

/// <summary>How a sprite renderer fills its size.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple = 0,

    /// <summary>Nine-sliced to the renderer's size.</summary>
    Sliced = 1,

    /// <summary>Tiled to the renderer's size.</summary>
    Tiled = 2,
}
