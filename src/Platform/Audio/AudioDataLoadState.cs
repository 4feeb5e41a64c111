namespace Platform.Audio;

/// <summary>Whether a clip's sample data is in memory.</summary>
public enum AudioDataLoadState
{
    /// <summary>Not in memory.</summary>
    Unloaded = 0,

    /// <summary>Being loaded.</summary>
    Loading = 1,

    /// <summary>In memory.</summary>
    Loaded = 2,

    /// <summary>Loading failed.</summary>
    Failed = 3,
}
