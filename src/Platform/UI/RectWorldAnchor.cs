using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// Keeps its transform at the world point that the main camera shows at the centre of a UI rect, taken on the plane
/// of world z = <see cref="PlaneZ"/>: a world object that stays over a screen-space control however the camera moves.
/// It is placed when enabled and at LateUpdate, so after every Update and before the LateUpdates of the behaviours
/// created after it; without a main camera, or when the camera's ray misses the plane, it stays where it is.
/// </summary>
public sealed class RectWorldAnchor : Behaviour
{
    // The camera and what its ray to the plane was last cast from, and where it met the plane (null: it missed). The
    // same camera state, screen point and plane, bit for bit, give the same point, so the cast is skipped for them.
    private Camera? _castCamera;
    private Sight _castSight;
    private Vector3? _castPoint;

    /// <summary>The control whose screen centre the anchor stands under; none leaves the anchor where it is.</summary>
    public RectTransform? Rect { get; set; }

    /// <summary>The world z of the plane the anchor stays on.</summary>
    public float PlaneZ { get; set; }

    /// <summary>Moves the anchor under the rect's screen centre now.</summary>
    public void Place()
    {
        var camera = Camera.Main;
        if (Rect?.ScreenRect is not { } screen || camera is null)
        {
            return;
        }
        var sight = new Sight(camera, screen.Center, PlaneZ);
        if (!ReferenceEquals(camera, _castCamera) || !sight.SameAs(_castSight))
        {
            _castPoint = Cast(camera, sight);
            (_castCamera, _castSight) = (camera, sight);
        }
        if (_castPoint is { } point)
        {
            Transform.Position = point;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Place();

    /// <inheritdoc />
    protected internal override void LateUpdate() => Place();

    private static Vector3? Cast(Camera camera, Sight sight)
    {
        var ray = camera.ScreenPointToRay(new Vector3(sight.Centre, 0f));
        return ray.TryIntersect(new Plane(Vector3.UnitZ, -sight.PlaneZ), out var distance) ? ray.GetPoint(distance) : null;
    }

    // Everything a camera's ray through a screen point reads (its pose, projection and pixel rect), the point and the
    // plane; floats only, so two sights compare bit for bit.
    private readonly struct Sight(Camera camera, Vector2 centre, float planeZ)
    {
        private readonly Vector3 _eye = camera.Transform.Position;
        private readonly Quaternion _turn = camera.Transform.Rotation;
        private readonly float _orthographic = camera.Orthographic ? 1f : 0f;
        private readonly float _fieldOfView = camera.FieldOfView;
        private readonly float _orthographicSize = camera.OrthographicSize;
        private readonly float _near = camera.NearClipPlane;
        private readonly Rendering.Rect _pixels = camera.PixelRect;

        public Vector2 Centre { get; } = centre;

        public float PlaneZ { get; } = planeZ;

        public bool SameAs(in Sight other) =>
            MemoryMarshal.AsBytes(new ReadOnlySpan<Sight>(in this)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Sight>(in other)));
    }
}
