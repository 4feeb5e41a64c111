using System.Numerics;
using Platform.Rendering;

namespace Player.Game;

/// <summary>The plane the gym's joystick drags on: the world's x-y plane (z 0) as the camera sees it.</summary>
internal static class DragPlane
{
    /// <summary>Where the camera's ray through a screen point meets the plane, or null when it never does.</summary>
    public static Vector3? At(Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(new Vector3(screen, 0f));
        if (MathF.Abs(ray.Direction.Z) < 1e-6f)
        {
            return null;
        }
        var t = -ray.Origin.Z / ray.Direction.Z;
        return t < 0f ? null : ray.GetPoint(t);
    }
}
