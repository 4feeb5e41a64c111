using Platform.Runtime;

namespace Platform.Storage;

/// <summary>
/// The running app as the device sees it (current host): identity, data folders, reachability, pause and focus,
/// quitting, and opening addresses (recorded and logged, never executed).
/// </summary>
public static class Application
{
    /// <summary>The name of the screenshots folder inside the data folder.</summary>
    public const string ScreenshotsFolderName = "Screenshots";

    private static ApplicationState State => GameHost.Current.GetSystem<ApplicationState>();

    /// <summary>The app's identity; tests and the player may replace it.</summary>
    public static ApplicationInfo Info
    {
        get => State.Info;
        set => State.Info = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The product name.</summary>
    public static string ProductName => Info.ProductName;

    /// <summary>The version text.</summary>
    public static string Version => Info.Version;

    /// <summary>The bundle identifier.</summary>
    public static string Identifier => Info.Identifier;

    /// <summary>The platform the app reports.</summary>
    public static RuntimePlatform Platform => Info.Platform;

    /// <summary>The persistent data folder (<see cref="DataFolder.Path"/>).</summary>
    public static string PersistentDataPath => DataFolder.Path;

    /// <summary>The screenshots folder inside the data folder; created on first use.</summary>
    public static string ScreenshotsPath => Directory.CreateDirectory(Path.Combine(DataFolder.Path, ScreenshotsFolderName)).FullName;

    /// <summary>
    /// The user's desktop folder, or null on a machine with none (also when its folder is missing). A host has none
    /// until it is set: the player sets the machine's, tests a folder of their own.
    /// </summary>
    public static string? DesktopPath
    {
        get => State.DesktopPath is { Length: > 0 } path && Directory.Exists(path) ? Path.GetFullPath(path) : null;
        set => State.DesktopPath = value;
    }

    /// <summary>How the device reaches the internet (local network at start); tests switch it.</summary>
    public static NetworkReachability InternetReachability
    {
        get => State.Reachability;
        set => State.Reachability = value;
    }

    /// <summary>The addresses <see cref="OpenURL"/> was asked to open, oldest first.</summary>
    public static IReadOnlyList<string> OpenedUrls => State.OpenedUrls;

    /// <summary>True while a host runs and has not quit.</summary>
    public static bool IsPlaying => GameHost.CurrentOrNull is { HasQuit: false };

    /// <summary>True while the app is in the background (the host's pause state).</summary>
    public static bool IsPaused => GameHost.Current.IsPaused;

    /// <summary>True while the app has focus (the host's focus state).</summary>
    public static bool IsFocused => GameHost.Current.IsFocused;

    /// <summary>The frame rate the app asks for (<see cref="Time.TargetFrameRate"/>).</summary>
    public static int TargetFrameRate
    {
        get => Time.TargetFrameRate;
        set => Time.TargetFrameRate = value;
    }

    /// <summary>Records the address and logs it; nothing is opened.</summary>
    public static void OpenURL(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        State.OpenedUrls.Add(url);
        Log.Info($"Open URL: {url}");
    }

    /// <summary>Asks the host to quit at the end of the current frame.</summary>
    public static void Quit() => GameHost.Current.RequestQuit();
}
