using Platform.Runtime;

namespace Platform.Rendering;

/// <summary>The host's enabled cameras in creation order.</summary>
internal sealed class CameraRegistry : HostSystem
{
    private readonly List<Camera> _cameras = new();

    public IReadOnlyList<Camera> Cameras => _cameras;

    public void Add(Camera camera)
    {
        if (_cameras.Contains(camera))
        {
            return;
        }
        var i = _cameras.FindIndex(c => c.Sequence > camera.Sequence);
        _cameras.Insert(i < 0 ? _cameras.Count : i, camera);
    }

    public void Remove(Camera camera) => _cameras.Remove(camera);

    protected internal override void OnReset() => _cameras.Clear();
}
