using System.Numerics;

namespace Platform.Input;

/// <summary>A camera that turns screen pixels (origin bottom-left) into world points and rays.</summary>
public interface IScreenToWorld
{
    /// <summary>The world point at the screen point's x and y, <c>z</c> world units in front of the camera.</summary>
    Vector3 ScreenToWorldPoint(Vector3 screenPoint);

    /// <summary>The ray from the camera through a screen point; the direction is normalised.</summary>
    (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint);
}
