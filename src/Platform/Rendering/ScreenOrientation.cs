namespace Platform.Rendering;

/// <summary>The orientation the screen is drawn in; <see cref="AutoRotation"/> follows the device within the auto-rotate flags.</summary>
public enum ScreenOrientation
{
    /// <summary>Upright portrait.</summary>
    Portrait = 1,

    /// <summary>Portrait, upside down.</summary>
    PortraitUpsideDown = 2,

    /// <summary>Landscape with the device turned to its left.</summary>
    LandscapeLeft = 3,

    /// <summary>Landscape with the device turned to its right.</summary>
    LandscapeRight = 4,

    /// <summary>Follow the device's orientation among the enabled auto-rotate orientations.</summary>
    AutoRotation = 5,
}
