using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// Everything a <see cref="RectWorldAnchor"/>'s placement reads, bit for bit: the main camera and its projection, the
/// local pose of every transform from the rect, the camera and the anchor up to their roots, the rects' change count,
/// the screen size and the plane. While a placement would read what the last take recorded, it would place the anchor
/// at the same point. An instantiated copy starts empty.
/// </summary>
internal sealed class AnchorInputs : IInstantiateCopy
{
    private readonly List<Transform> _chain = [];
    private readonly List<LocalPose> _poses = [];
    private RectTransform? _rect;
    private Camera? _camera;
    private Settings _settings;
    private bool _taken;

    /// <summary>Records what a placement of <paramref name="anchor"/> through <paramref name="camera"/> reads now.</summary>
    public void Take(RectWorldAnchor anchor, Camera? camera)
    {
        _chain.Clear();
        _poses.Clear();
        (_rect, _camera) = (anchor.Rect, camera);
        AddChain(_rect);
        AddChain(camera?.Transform);
        AddChain(anchor.Transform);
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
        if (!Bits(in settings).SequenceEqual(Bits(in _settings)))
        {
            return false;
        }
        var i = 0;
        return ChainMatches(_rect, ref i) && ChainMatches(camera?.Transform, ref i) && ChainMatches(anchor.Transform, ref i)
            && i == _chain.Count;
    }

    public object CopyForInstantiate(Func<Runtime.Object, Runtime.Object> remap) => new AnchorInputs();

    private static ReadOnlySpan<byte> Bits<T>(in T value)
        where T : unmanaged => MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value));

    private void AddChain(Transform? from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            _chain.Add(t);
            _poses.Add(new LocalPose(t));
        }
    }

    private bool ChainMatches(Transform? from, ref int i)
    {
        for (var t = from; t is not null; t = t.Parent, i++)
        {
            if (i == _chain.Count || !ReferenceEquals(_chain[i], t) || !Bits(new LocalPose(t)).SequenceEqual(Bits(_poses[i])))
            {
                return false;
            }
        }
        return true;
    }

    private readonly struct LocalPose(Transform t)
    {
        private readonly Vector3 _position = t.LocalPosition;
        private readonly Quaternion _rotation = t.LocalRotation;
        private readonly Vector3 _scale = t.LocalScale;
    }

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
    }
}
