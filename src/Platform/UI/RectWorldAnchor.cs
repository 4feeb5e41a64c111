using System.Numerics;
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
    // What the last placement read, taken after it wrote: while nothing of it changed, placing again would write the
    // same point, so it is skipped. Under a world-space canvas (which reads its own camera) every placement runs.
    private readonly AnchorInputs _placed = new();

    /// <summary>The control whose screen centre the anchor stands under; none leaves the anchor where it is.</summary>
    public RectTransform? Rect { get; set; }

    /// <summary>The world z of the plane the anchor stays on.</summary>
    public float PlaneZ { get; set; }

    /// <summary>Moves the anchor under the rect's screen centre now.</summary>
    public void Place()
    {
        var camera = Camera.Main;
        if (_placed.Match(this, camera))
        {
            return;
        }
        PlaceThrough(camera);
        if (Rect?.RootCanvas is { RenderMode: RenderMode.WorldSpace })
        {
            _placed.Clear();
        }
        else
        {
            _placed.Take(this, camera);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Place();

    /// <inheritdoc />
    protected internal override void LateUpdate() => Place();

    private void PlaceThrough(Camera? camera)
    {
        if (Rect?.ScreenRect is not { } screen || camera is null)
        {
            return;
        }
        var ray = camera.ScreenPointToRay(new Vector3(screen.Center, 0f));
        if (ray.TryIntersect(new Plane(Vector3.UnitZ, -PlaneZ), out var distance))
        {
            Transform.Position = ray.GetPoint(distance);
        }
    }
}
