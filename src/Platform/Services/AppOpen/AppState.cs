namespace Platform.Services.AppOpen;

/// <summary>Where the app stands, as the app-state notifier reports it.</summary>
public enum AppState
{
    /// <summary>The app came back to the foreground.</summary>
    Foreground,

    /// <summary>The app went to the background.</summary>
    Background,
}
