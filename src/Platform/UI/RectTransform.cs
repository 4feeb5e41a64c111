using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// The transform of a UI element: anchors, pivot, size delta and the anchored position in UI units. On a UI object the
/// local position's x and y are the anchored position. The transform of a root screen-space canvas is driven by it:
/// its rect is the canvas size, pivot centred.
/// </summary>
public class RectTransform : Transform
{
    // Counts the changes that can move a rect: anchors, pivot, size or parent of a rect, and the canvases and scalers.
    internal static readonly Epoch LayoutEpoch = new();

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    // The last rect read, with the change count and screen size it was computed at.
    private Rect _rect;
    private int _rectEpoch = -1;
    private (int Width, int Height) _rectScreen;

    /// <summary>Lower-left anchor, normalised in the parent rect.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => LayoutEpoch.Set(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor, normalised in the parent rect.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => LayoutEpoch.Set(ref _anchorMax, value);
    }

    /// <summary>The pivot, normalised in this rect.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => LayoutEpoch.Set(ref _pivot, value);
    }

    /// <summary>The size relative to the anchors' distance.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => LayoutEpoch.Set(ref _sizeDelta, value);
    }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor; setting it keeps the upper-right corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var offset = value - OffsetMin;
            SizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor; setting it keeps the lower-left corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var offset = value - OffsetMax;
            SizeDelta += offset;
            AnchoredPosition += offset * Pivot;
        }
    }

    /// <summary>The local rect relative to the pivot, in UI units, computed from the parent chain and kept until something that can move it changes.</summary>
    public Rect Rect
    {
        get
        {
            var epoch = LayoutEpoch.Value;
            var screen = (Screen.Width, Screen.Height);
            if (epoch != _rectEpoch || screen != _rectScreen)
            {
                _rect = ComputeRect();
                (_rectEpoch, _rectScreen) = (epoch, screen);
            }
            return _rect;
        }
    }

    /// <summary>The rect in screen pixels (origin bottom-left); null outside a canvas or for a world-space canvas without a projecting camera. Allocates nothing.</summary>
    public Rect? ScreenRect
    {
        get
        {
            var root = RootCanvas;
            Span<Vector3> corners = stackalloc Vector3[4];
            if (root is null || !TryGetWorldCorners(root, corners))
            {
                return null;
            }
            if (root.RenderMode != RenderMode.WorldSpace)
            {
                return Rect.FromCorners(Flat(corners[0]), Flat(corners[2]));
            }
            var camera = root.WorldCamera;
            if (!Runtime.Object.Exists(camera))
            {
                return null;
            }
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                var s = camera.WorldToScreenPoint(c);
                if (s.Z <= 0f)
                {
                    return null;
                }
                min = Vector2.Min(min, Flat(s));
                max = Vector2.Max(max, Flat(s));
            }
            return Rect.FromCorners(min, max);
        }
    }

    /// <summary>The nearest enabled canvas on this object or its parents.</summary>
    public Canvas? Canvas => NearestCanvas(this);

    /// <summary>The topmost enabled canvas on this object or its parents.</summary>
    public Canvas? RootCanvas => TopmostCanvas(this);

    private Rect ComputeRect()
    {
        if (DrivingCanvas is { } canvas)
        {
            var full = canvas.Size;
            return new Rect(-full.X * 0.5f, -full.Y * 0.5f, full.X, full.Y);
        }
        var size = (ParentSize * (AnchorMax - AnchorMin)) + SizeDelta;
        return new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
    }


    private Canvas? DrivingCanvas =>
        Parent is null && GameObject.GetComponent<Canvas>() is { Enabled: true } c && c.RenderMode != RenderMode.WorldSpace ? c : null;

    private Vector2 ParentSize => Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;

    /// <summary>
    /// Fills the first four entries of <paramref name="corners"/> (an array or a stack span; at least four long) with the
    /// rect's corners (bottom-left, top-left, top-right, bottom-right): screen pixels with z 0 under a screen-space
    /// canvas, world points under a world-space canvas, local rect corners outside any canvas. Allocates nothing.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="corners"/> is shorter than four.</exception>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        if (RootCanvas is not { } root || !TryGetWorldCorners(root, corners))
        {
            var r = Rect;
            for (var i = 0; i < 4; i++)
            {
                corners[i] = new Vector3(Corner(r, i), 0f);
            }
        }
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) keeping the anchors, as layout and fitters do.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var anchored = ParentSize * (AnchorMax - AnchorMin);
        SizeDelta = axis == 0 ? SizeDelta with { X = size - anchored.X } : SizeDelta with { Y = size - anchored.Y };
    }

    /// <summary>The topmost enabled canvas on <paramref name="from"/> or its parents.</summary>
    internal static Canvas? TopmostCanvas(Transform from)
    {
        Canvas? found = null;
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } c)
            {
                found = c;
            }
        }
        return found;
    }

    internal static Canvas? NearestCanvas(Transform from)
    {
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } c)
            {
                return c;
            }
        }
        return null;
    }

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        if (other is RectTransform r)
        {
            AnchorMin = r.AnchorMin;
            AnchorMax = r.AnchorMax;
            Pivot = r.Pivot;
            SizeDelta = r.SizeDelta;
        }
    }

    private protected override void OnParentChanged() => LayoutEpoch.Advance();

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>The pivot's position and the accumulated scale in the root's canvas space.</summary>
    private bool TryPlace(Transform root, out Vector2 origin, out Vector2 scale)
    {
        if (ReferenceEquals(this, root))
        {
            origin = -Rect.Min;
            scale = Vector2.One;
            return true;
        }
        if (Parent is not RectTransform parent || !parent.TryPlace(root, out var parentOrigin, out var parentScale))
        {
            origin = default;
            scale = default;
            return false;
        }
        var pr = parent.Rect;
        var anchorRef = pr.Min + (pr.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot));
        origin = parentOrigin + (parentScale * (anchorRef + AnchoredPosition));
        scale = parentScale * new Vector2(LocalScale.X, LocalScale.Y);
        return true;
    }

    // Corner i of r in the order bottom-left, top-left, top-right, bottom-right.
    private static Vector2 Corner(Rect r, int i) => new(i < 2 ? r.X : r.XMax, i is 1 or 2 ? r.YMax : r.Y);

    // The four corners under the root canvas into corners[0..4); false when the root is not above this rect.
    private bool TryGetWorldCorners(Canvas root, Span<Vector3> corners)
    {
        if (!TryPlace(root.Transform, out var origin, out var scale))
        {
            return false;
        }
        // The rect in the root canvas's units, origin at the root rect's lower-left corner.
        var local = Rect;
        var r = Rect.FromCorners(origin + (scale * local.Min), origin + (scale * local.Max));
        if (root.RenderMode != RenderMode.WorldSpace)
        {
            var k = root.ScaleFactor;
            for (var i = 0; i < 4; i++)
            {
                corners[i] = new Vector3(Corner(r, i) * k, 0f);
            }
            return true;
        }
        var rootRect = ((RectTransform)root.Transform).Rect;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = root.Transform.TransformPoint(new Vector3(Corner(r, i) + rootRect.Min, 0f));
        }
        return true;
    }
}
