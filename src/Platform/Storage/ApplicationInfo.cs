namespace Platform.Storage;

/// <summary>The app's identity as its build settings give it.</summary>
public sealed record ApplicationInfo
{
    /// <summary>The product name shown to the player.</summary>
    public string ProductName { get; init; } = "Rep Rally";

    /// <summary>The version text.</summary>
    public string Version { get; init; } = "1.0.0";

    /// <summary>The bundle identifier.</summary>
    public string Identifier { get; init; } = "com.reprally.game";

    /// <summary>The platform the app reports.</summary>
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Android;
}
