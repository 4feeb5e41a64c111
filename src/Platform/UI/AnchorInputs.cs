using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// Everything a <see cref="RectWorldAnchor"/>'s placement reads, bit for bit: the main camera and its projection, the
/// local pose of every transform from the rect, the camera and the anchor up to their roots, the rects' change count,
/// the screen size and the plane. Two takes that match would place the anchor at the same point. An instantiated copy
/// starts empty.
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

    /// <summary>Forgets the last take, so no take matches it.</summary>
    public void Clear() => _taken = false;

    /// <summary>True when both were taken and read the same.</summary>
    public bool SameAs(AnchorInputs other) =>
        _taken && other._taken
        && ReferenceEquals(_rect, other._rect) && ReferenceEquals(_camera, other._camera)
        && Bits(in _settings).SequenceEqual(Bits(in other._settings))
        && CollectionsMarshal.AsSpan(_chain).SequenceEqual(CollectionsMarshal.AsSpan(other._chain))
        && MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(_poses)).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(other._poses)));

    public object CopyForInstantiate(Func<Runtime.Object, Runtime.Object> remap) => new AnchorInputs();

    private static ReadOnlySpan<byte> Bits(in Settings s) => MemoryMarshal.AsBytes(new ReadOnlySpan<Settings>(in s));

    private void AddChain(Transform? from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            _chain.Add(t);
            _poses.Add(new LocalPose(t.LocalPosition, t.LocalRotation, t.LocalScale));
        }
    }

    private readonly record struct LocalPose(Vector3 Position, Quaternion Rotation, Vector3 Scale);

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
