namespace Platform.Rendering;

/// <summary>Draws what a camera sees into a target; the platform's picture renderer plugs in through <see cref="Camera.Renderer"/>.</summary>
public interface ICameraRenderer
{
    /// <summary>Renders <paramref name="camera"/>'s view into <paramref name="target"/> (created, of the camera's pixel size).</summary>
    void Render(Camera camera, RenderTexture target);
}
