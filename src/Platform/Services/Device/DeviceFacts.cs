namespace Platform.Services.Device;

/// <summary>
/// The device the game runs on: model, memory, graphics device, language, unique id, OS, processors and the advertising
/// id. Defaults are fixed (a mid-range phone) so runs are deterministic; tests override them. Reset with the host.
/// </summary>
public sealed class DeviceFacts : SimulatedService
{
    /// <summary>Creates the facts with their defaults; the host makes them on first use.</summary>
    public DeviceFacts()
        : base("device")
    {
    }

    /// <summary>The device model.</summary>
    public string Model { get; set; } = "Simulated Phone 1";

    /// <summary>The system memory in megabytes.</summary>
    public int SystemMemoryMB { get; set; } = 4096;

    /// <summary>The graphics memory in megabytes.</summary>
    public int GraphicsMemoryMB { get; set; } = 1024;

    /// <summary>The graphics device's name.</summary>
    public string GraphicsDeviceName { get; set; } = "Simulated GPU";

    /// <summary>The graphics device's vendor.</summary>
    public string GraphicsDeviceVendor { get; set; } = "Simulated Graphics";

    /// <summary>The graphics API and driver version.</summary>
    public string GraphicsDeviceVersion { get; set; } = "OpenGL ES 3.2";

    /// <summary>The system language's English name ("Portuguese", "ChineseTraditional", "Unknown"); a machine's comes from <see cref="SystemLocale"/>.</summary>
    public string SystemLanguage { get; set; } = "English";

    /// <summary>The device's unique id.</summary>
    public string DeviceUniqueId { get; set; } = "sim-device-0000000000000001";

    /// <summary>The operating system's name and version.</summary>
    public string OperatingSystem { get; set; } = "Android OS 13 / API-33";

    /// <summary>The number of processors.</summary>
    public int ProcessorCount { get; set; } = 8;

    /// <summary>The advertising id the platform answers with, or null when it does not answer.</summary>
    public string? AdvertisingId { get; set; } = "00000000-0000-0000-0000-000000000001";

    /// <summary>Whether ad tracking is allowed.</summary>
    public bool TrackingEnabled { get; set; } = true;

    /// <summary>Asks for the advertising id; <paramref name="callback"/> gets (id, tracking enabled, error) on a later frame, or never when there is none.</summary>
    public bool RequestAdvertisingIdentifier(Action<string, bool, string> callback)
    {
        Record("RequestAdvertisingIdentifier");
        if (AdvertisingId is not { } id)
        {
            return false;
        }
        var tracking = TrackingEnabled;
        Notices.Schedule(0f, () => callback(id, tracking, string.Empty));
        return true;
    }
}
