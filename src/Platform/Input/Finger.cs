using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Input;

/// <summary>A finger tracked by <see cref="Gestures"/> from the frame it goes down to the frame it is lifted; positions in screen pixels.</summary>
public sealed class Finger
{
    internal Finger(int index, Vector2 position, bool startedOverGui)
    {
        Index = index;
        StartScreenPosition = position;
        ScreenPosition = position;
        LastScreenPosition = position;
        StartedOverGui = startedOverGui;
    }

    /// <summary>The finger id.</summary>
    public int Index { get; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 StartScreenPosition { get; }

    /// <summary>Where the finger is now.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where the finger was in the previous frame.</summary>
    public Vector2 LastScreenPosition { get; internal set; }

    /// <summary>The movement in this frame.</summary>
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    /// <summary>Unscaled seconds since the finger went down (0 in that frame).</summary>
    public float Age { get; internal set; }

    /// <summary>True in the frame the finger went down.</summary>
    public bool Down { get; internal set; }

    /// <summary>True in the frame the finger was lifted.</summary>
    public bool Up { get; internal set; }

    /// <summary>True in the frame the finger was lifted as a tap.</summary>
    public bool Tap { get; internal set; }

    /// <summary>True when the finger went down over a UI raycast target.</summary>
    public bool StartedOverGui { get; }

    /// <summary>True when the finger is over a UI raycast target now (false without an event system).</summary>
    public bool IsOverGui => EventSystem.IsOverUI(ScreenPosition);

    /// <summary>The world point under the finger, <paramref name="depth"/> units in front of <paramref name="camera"/>.</summary>
    public Vector3 GetWorldPosition(float depth, Camera camera) => AtDepth(ScreenPosition, depth, camera);

    /// <summary>The world point under the start position, <paramref name="depth"/> units in front of <paramref name="camera"/>.</summary>
    public Vector3 GetStartWorldPosition(float depth, Camera camera) => AtDepth(StartScreenPosition, depth, camera);

    /// <summary>Where the camera ray through the finger meets the world plane z = <paramref name="planeZ"/>; null when parallel or behind.</summary>
    public Vector3? GetWorldPositionOnPlaneZ(float planeZ, Camera camera) => OnPlaneZ(ScreenPosition, planeZ, camera);

    /// <summary>Where the camera ray through the start position meets the plane z = <paramref name="planeZ"/>; null when parallel or behind.</summary>
    public Vector3? GetStartWorldPositionOnPlaneZ(float planeZ, Camera camera) => OnPlaneZ(StartScreenPosition, planeZ, camera);

    private static Vector3 AtDepth(Vector2 screen, float depth, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.ScreenToWorldPoint(new Vector3(screen, depth));
    }

    private static Vector3? OnPlaneZ(Vector2 screen, float planeZ, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(new Vector3(screen, 0f));
        return ray.TryIntersect(new Plane(Vector3.UnitZ, -planeZ), out var distance) ? ray.GetPoint(distance) : null;
    }
}
