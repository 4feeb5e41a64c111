namespace Platform.Rendering;

/// <summary>How the device is physically held, as its sensors report it; the flat positions keep the screen as it is.</summary>
public enum DeviceOrientation
{
    /// <summary>Not known.</summary>
    Unknown = 0,

    /// <summary>Upright portrait.</summary>
    Portrait = 1,

    /// <summary>Portrait, upside down.</summary>
    PortraitUpsideDown = 2,

    /// <summary>Turned to its left.</summary>
    LandscapeLeft = 3,

    /// <summary>Turned to its right.</summary>
    LandscapeRight = 4,

    /// <summary>Lying flat, screen up.</summary>
    FaceUp = 5,

    /// <summary>Lying flat, screen down.</summary>
    FaceDown = 6,
}
