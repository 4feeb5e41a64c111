using System.Numerics;

namespace Platform.UI;

/// <summary>A camera a world-space canvas is seen through: projects world points to screen pixels (origin bottom-left).</summary>
public interface ICanvasCamera
{
    /// <summary>The screen pixel of a world point; z is the distance in front of the camera (negative behind it).</summary>
    Vector3 WorldToScreenPoint(Vector3 world);
}
