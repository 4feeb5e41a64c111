using System.Numerics;
using Platform.Runtime;

namespace Platform.Rendering;

/// <summary>
/// A view into the world from its transform, looking along +Z with +Y up, projected onto the screen
/// (or its target texture). Screen points are pixels from the lower-left corner with z the depth in world units
/// in front of the camera; viewport points are the same normalised to [0, 1]. The transform's scale is ignored.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private static ICameraRenderer? s_renderer;

    static Camera() => StaticState.RegisterReset(() => s_renderer = null);

    /// <summary>The first enabled camera (active in the hierarchy) tagged "MainCamera", in creation order; null when none.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = Registry.Cameras.Items;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.CompareTag(MainCameraTag))
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>Every enabled camera active in the hierarchy, in creation order.</summary>
    public static IReadOnlyList<Camera> AllCameras => [.. Registry.Cameras.Items];

    /// <summary>The picture renderer that <see cref="Render"/> uses; none draws nothing.</summary>
    public static ICameraRenderer? Renderer
    {
        get => s_renderer;
        set => s_renderer = value;
    }

    /// <summary>The vertical field of view in degrees (60 by default) of a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>True for an orthographic projection.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units for an orthographic camera (5 by default).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The near clipping distance (0.3 by default).</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>The far clipping distance (1000 by default).</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The draw order among cameras: higher draws later, on top.</summary>
    public float Depth { get; set; }

    /// <summary>The layers the camera draws, as a bit mask (all by default).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The colour the view is cleared to.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 0f);

    /// <summary>The part of the screen or target the camera covers, normalised (the whole by default).</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The off-screen target the camera renders into; null renders to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The covered area in pixels of the screen or target.</summary>
    public Rect PixelRect
    {
        get
        {
            var (w, h) = TargetTexture is { } t ? (t.Width, t.Height) : (Screen.Width, Screen.Height);
            return new Rect(Rect.X * w, Rect.Y * h, Rect.Width * w, Rect.Height * h);
        }
    }

    /// <summary>The covered width in pixels.</summary>
    public int PixelWidth => (int)PixelRect.Width;

    /// <summary>The covered height in pixels.</summary>
    public int PixelHeight => (int)PixelRect.Height;

    /// <summary>Width over height of the covered area.</summary>
    public float Aspect => PixelRect.Height > 0f ? PixelRect.Width / PixelRect.Height : 1f;

    private static CameraRegistry Registry => GameHost.Current.GetSystem<CameraRegistry>();

    /// <summary>The screen point of a world point; z is its depth in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The viewport point of a world point; z is its depth in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var (halfW, halfH) = HalfExtents(local.Z);
        return new Vector3(
            0.5f + (0.5f * local.X / halfW),
            0.5f + (0.5f * local.Y / halfH),
            local.Z);
    }

    /// <summary>The world point at a screen point's pixel position and depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The world point at a viewport point's position and depth z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfW, halfH) = HalfExtents(viewport.Z);
        var local = new Vector3((viewport.X - 0.5f) * 2f * halfW, (viewport.Y - 0.5f) * 2f * halfH, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The viewport point of a screen point (z kept).</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z);
    }

    /// <summary>The screen point of a viewport point (z kept).</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + (viewport.X * r.Width), r.Y + (viewport.Y * r.Height), viewport.Z);
    }

    /// <summary>
    /// The ray from the near plane through a screen point (z ignored): from the camera's eye for a perspective camera,
    /// along the view direction for an orthographic one.
    /// </summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport point (z ignored).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(viewport with { Z = NearClipPlane });
        var direction = Orthographic ? Transform.Forward : near - Transform.Position;
        return new Ray(near, direction);
    }

    /// <summary>True when a world point lies inside the camera's view between its clipping planes.</summary>
    public bool Sees(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return v.Z >= NearClipPlane && v.Z <= FarClipPlane && v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;
    }

    /// <summary>
    /// Renders the view once through <see cref="Renderer"/> into <see cref="TargetTexture"/> (created when needed);
    /// without a target or a renderer it does nothing.
    /// </summary>
    public void Render()
    {
        if (TargetTexture is { } target && s_renderer is { } renderer)
        {
            target.Create();
            renderer.Render(this, target);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Registry.Cameras.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Registry.Cameras.Remove(this);

    private (float HalfWidth, float HalfHeight) HalfExtents(float depth)
    {
        var halfH = Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * MathF.PI / 360f);
        if (halfH == 0f)
        {
            halfH = float.Epsilon;
        }
        return (halfH * Aspect, halfH);
    }
}
