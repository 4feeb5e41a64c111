namespace Platform.Content;

/// <summary>The state of an asset load.</summary>
public enum AssetStatus
{
    /// <summary>Still loading (or released before it finished).</summary>
    None,

    /// <summary>Loaded; the handle's result holds the asset.</summary>
    Succeeded,

    /// <summary>The load failed; the result is null.</summary>
    Failed,
}
