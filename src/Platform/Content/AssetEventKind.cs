namespace Platform.Content;

/// <summary>What happened to an asset handle.</summary>
public enum AssetEventKind
{
    /// <summary>A load was asked for.</summary>
    Requested,

    /// <summary>A load completed with the asset.</summary>
    Loaded,

    /// <summary>A load failed.</summary>
    Failed,

    /// <summary>A handle was released.</summary>
    Released,
}
