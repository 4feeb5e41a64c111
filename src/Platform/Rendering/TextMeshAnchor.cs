namespace Platform.Rendering;

/// <summary>The point of a 3D text that sits at its transform's position.</summary>
public enum TextMeshAnchor
{
    /// <summary>Upper left.</summary>
    UpperLeft = 0,

    /// <summary>Upper centre.</summary>
    UpperCenter = 1,

    /// <summary>Upper right.</summary>
    UpperRight = 2,

    /// <summary>Middle left.</summary>
    MiddleLeft = 3,

    /// <summary>Centre.</summary>
    MiddleCenter = 4,

    /// <summary>Middle right.</summary>
    MiddleRight = 5,

    /// <summary>Lower left.</summary>
    LowerLeft = 6,

    /// <summary>Lower centre.</summary>
    LowerCenter = 7,

    /// <summary>Lower right.</summary>
    LowerRight = 8,
}
