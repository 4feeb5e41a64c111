using System.Numerics;
using Platform.Runtime;

namespace Platform.UI;

/// <summary>Finds the world object (a collider) under a screen point, for pointers that hit no UI target.</summary>
public interface IWorldPointerRaycaster
{
    /// <summary>The nearest component hit through the screen point (pixels, origin bottom-left), or null.</summary>
    Component? Raycast(Vector2 screenPoint);
}
