using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.UI;

/// <summary>A drawable UI element: a colour and whether pointers hit it.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The tint; its alpha multiplies with the canvas groups' alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>True when the event system may hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rect transform.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The nearest enabled canvas above this graphic.</summary>
    public Canvas? Canvas => RectTransform.NearestCanvas(Transform);

    /// <summary>The alpha as drawn: the colour's alpha times the canvas groups' alpha.</summary>
    public float EffectiveAlpha => Color.A * CanvasGroup.Evaluate(GameObject).Alpha;

    /// <summary>
    /// Builds the graphic's mesh: a quad over its local rect in its colour (corners bottom-left, top-left, top-right,
    /// bottom-right), then every <see cref="IMeshModifier"/> component on its object rewrites it, in component order.
    /// </summary>
    public VertexHelper BuildMesh()
    {
        var vh = new VertexHelper();
        var r = RectTransform.Rect;
        vh.AddVert(new UIVertex(new Vector3(r.XMin, r.YMin, 0f), Color));
        vh.AddVert(new UIVertex(new Vector3(r.XMin, r.YMax, 0f), Color));
        vh.AddVert(new UIVertex(new Vector3(r.XMax, r.YMax, 0f), Color));
        vh.AddVert(new UIVertex(new Vector3(r.XMax, r.YMin, 0f), Color));
        foreach (var modifier in GetComponents<IMeshModifier>())
        {
            modifier.ModifyMesh(vh);
        }
        return vh;
    }
}
