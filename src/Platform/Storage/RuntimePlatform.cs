namespace Platform.Storage;

/// <summary>The kind of device the app reports it runs on.</summary>
public enum RuntimePlatform
{
    /// <summary>An Android phone.</summary>
    Android,

    /// <summary>An iOS phone.</summary>
    IPhone,

    /// <summary>A desktop computer.</summary>
    Desktop,
}
