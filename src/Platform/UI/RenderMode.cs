namespace Platform.UI;

/// <summary>How a root canvas is placed.</summary>
public enum RenderMode
{
    /// <summary>Over the whole screen, on top of everything the cameras draw.</summary>
    ScreenSpaceOverlay,

    /// <summary>Over the whole screen, placed like an overlay here.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle in the world, seen through <see cref="Canvas.WorldCamera"/>.</summary>
    WorldSpace,
}
