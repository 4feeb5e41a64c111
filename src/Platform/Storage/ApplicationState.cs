using Platform.Runtime;

namespace Platform.Storage;

/// <summary>The per-host state behind <see cref="Application"/>: identity, reachability, the desktop folder and the opened addresses.</summary>
internal sealed class ApplicationState : HostSystem
{
    public ApplicationInfo Info { get; set; } = new();

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;

    public string? DesktopPath { get; set; }

    public List<string> OpenedUrls { get; } = new();
}
