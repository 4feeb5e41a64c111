using System.Runtime.InteropServices;
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// Everything a <see cref="RectWorldAnchor"/>'s placement reads, bit for bit: the main camera and its projection, the
/// local poses up the rect's, the camera's and the anchor's chains, the rects' change count, the screen size and the
/// plane. While a placement would read what the last take recorded, it would place the anchor at the same point. An
/// instantiated copy starts empty.
/// </summary>
internal sealed class AnchorInputs : IInstantiateCopy
{
    private readonly PoseChain _rectChain = new();
    private readonly PoseChain _cameraChain = new();
    private readonly PoseChain _anchorChain = new();
    private RectTransform? _rect;
    private Camera? _camera;
    private Settings _settings;
    private bool _taken;

    /// <summary>Records what a placement of <paramref name="anchor"/> through <paramref name="camera"/> reads now.</summary>
    public void Take(RectWorldAnchor anchor, Camera? camera)
    {
        (_rect, _camera) = (anchor.Rect, camera);
        _rectChain.Take(_rect);
        _cameraChain.Take(camera?.Transform);
        _anchorChain.Take(anchor.Transform);
        _settings = new Settings(anchor.PlaneZ, camera);
        _taken = true;
    }

    /// <summary>Forgets the last take, so nothing matches it.</summary>
    public void Clear() => _taken = false;

    /// <summary>True when a placement of <paramref name="anchor"/> through <paramref name="camera"/> would read now what the last take recorded.</summary>
    public bool Match(RectWorldAnchor anchor, Camera? camera)
    {
        if (!_taken || !ReferenceEquals(anchor.Rect, _rect) || !ReferenceEquals(camera, _camera))
        {
            return false;
        }
        var settings = new Settings(anchor.PlaneZ, camera);
        return Settings.Same(in settings, in _settings)
            && _rectChain.Matches(_rect) && _cameraChain.Matches(camera?.Transform) && _anchorChain.Matches(anchor.Transform);
    }

    public object CopyForInstantiate(Func<Runtime.Object, Runtime.Object> remap) => new AnchorInputs();

    // Four-byte fields only, so the struct has no padding and compares by its bytes.
    private readonly struct Settings(float planeZ, Camera? camera)
    {
        private readonly int _layout = RectTransform.LayoutEpoch.Value;
        private readonly int _screenWidth = Screen.Width;
        private readonly int _screenHeight = Screen.Height;
        private readonly float _planeZ = planeZ;
        private readonly int _orthographic = camera is { Orthographic: true } ? 1 : 0;
        private readonly float _fieldOfView = camera?.FieldOfView ?? 0f;
        private readonly float _orthographicSize = camera?.OrthographicSize ?? 0f;
        private readonly float _near = camera?.NearClipPlane ?? 0f;
        private readonly Rendering.Rect _viewport = camera?.Rect ?? default;
        private readonly Rendering.Rect _pixels = camera?.PixelRect ?? default;

        public static bool Same(in Settings a, in Settings b) =>
            MemoryMarshal.AsBytes(new ReadOnlySpan<Settings>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Settings>(in b)));
    }
}
