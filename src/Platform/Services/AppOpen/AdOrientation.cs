namespace Platform.Services.AppOpen;

/// <summary>The screen orientation an app-open ad is loaded for.</summary>
public enum AdOrientation
{
    /// <summary>Not given.</summary>
    Unknown,

    /// <summary>Upright portrait.</summary>
    Portrait,

    /// <summary>Upside-down portrait.</summary>
    PortraitUpsideDown,

    /// <summary>Landscape, home button right.</summary>
    LandscapeLeft,

    /// <summary>Landscape, home button left.</summary>
    LandscapeRight,
}
