using Platform.Runtime;

namespace Platform.Rendering;

/// <summary>The host's enabled cameras in creation order.</summary>
internal sealed class CameraRegistry : HostSystem
{
    public CreationOrderList<Camera> Cameras { get; } = new();

    protected internal override void OnReset() => Cameras.Clear();
}
