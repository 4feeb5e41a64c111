using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Platform.Physics;

/// <summary>
/// The event system's default world hit test: casts the ray of <see cref="Camera"/> (the main camera unless set) through
/// the pointer with <see cref="Physics.Raycast"/> between the camera's clipping planes, on its culling mask and
/// <see cref="EventMask"/>, triggers included. Without a live camera nothing is hit.
/// </summary>
public sealed class PhysicsPointerRaycaster : IWorldPointerRaycaster
{
    /// <summary>The camera the pointer looks through; null follows <see cref="Camera.Main"/>.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The layers that can be hit, on top of the camera's culling mask (all by default).</summary>
    public int EventMask { get; set; } = Physics.AllLayers;

    /// <summary>The nearest hit collider under the screen point (pixels, origin bottom-left), or null.</summary>
    public Component? Raycast(Vector2 screenPoint)
    {
        var camera = Camera ?? Camera.Main;
        if (!Runtime.Object.Exists(camera))
        {
            return null;
        }
        var ray = camera.ScreenPointToRay(new Vector3(screenPoint, 0f));
        var reach = camera.FarClipPlane - camera.NearClipPlane;
        return Physics.Raycast(ray.Origin, ray.Direction, out var hit, reach, camera.CullingMask & EventMask) ? hit.Collider : null;
    }
}
