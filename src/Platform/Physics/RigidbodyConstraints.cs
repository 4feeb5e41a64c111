namespace Platform.Physics;

/// <summary>Axes along or about which a body does not move.</summary>
[Flags]
public enum RigidbodyConstraints
{
    /// <summary>Free on every axis.</summary>
    None = 0,

    /// <summary>No motion along X.</summary>
    FreezePositionX = 1 << 1,

    /// <summary>No motion along Y.</summary>
    FreezePositionY = 1 << 2,

    /// <summary>No motion along Z.</summary>
    FreezePositionZ = 1 << 3,

    /// <summary>No rotation about X.</summary>
    FreezeRotationX = 1 << 4,

    /// <summary>No rotation about Y.</summary>
    FreezeRotationY = 1 << 5,

    /// <summary>No rotation about Z.</summary>
    FreezeRotationZ = 1 << 6,

    /// <summary>No motion along any axis.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,

    /// <summary>No rotation about any axis.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,

    /// <summary>Neither motion nor rotation.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
