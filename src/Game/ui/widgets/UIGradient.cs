/*
 * Recolours a mesh in two passes when ModifyMesh is called: the first finds the lowest and highest
 * vertex coordinate on the chosen axis, the second turns each vertex's place between them into a
 * gradient position and blends the colour found there. The property setters only store their value
 * and request no rebuild, so a change shows the next time the mesh is modified.
 */
using System;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

/// <summary>
/// Paints a colour gradient over the mesh of the UI graphic on its object, across x or y, blended with the vertex colours.
/// </summary>
public class UIGradient : Behaviour, IMeshModifier
{
    public enum Type
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum Blend
    {
        Override = 0,
        Add = 1,
        Multiply = 2,
    }

    public Type gradientType;
    public Blend blendMode;
    public float _offset;
    public Gradient effectGradient = Set(Color.FromBytes(165, 0, 75), Color.FromBytes(200, 25, 25));

    public Blend BlendMode
    {
        get => blendMode;
        set => blendMode = value;
    }

    public Type GradientType
    {
        get => gradientType;
        set => gradientType = value;
    }

    public Gradient EffectGradient
    {
        get => effectGradient;
        set => effectGradient = value;
    }

    public float Offset
    {
        get => _offset;
        set => _offset = value;
    }

    /// <summary>
    /// White stands in when the gradient has no colour keys, which avoids indexing an empty list.
    /// </summary>
    public Color colorFirst => effectGradient.ColorKeys.Count > 0 ? effectGradient.ColorKeys[0].Color : Color.White;

    public Color colorLast => effectGradient.ColorKeys.Count > 0 ? effectGradient.ColorKeys[^1].Color : Color.White;

    public static Gradient Set(Color first, Color last)
    {
        var gradient = new Gradient();
        // Alpha has its own keys, so each colour's alpha is passed separately to fade along with
        // it.
        gradient.SetKeys(
            [new GradientColorKey(first, 0f), new GradientColorKey(last, 1f)],
            [new GradientAlphaKey(first.A, 0f), new GradientAlphaKey(last.A, 1f)]);
        return gradient;
    }

    public void ModifyMesh(VertexHelper vh)
    {
        // Without vertices, min and max would keep their extreme starting values.
        if (!IsActiveAndEnabled || vh.CurrentVertCount == 0)
        {
            return;
        }
        var vertex = default(UIVertex);
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var i = 0; i < vh.CurrentVertCount; i++)
        {
            vh.PopulateUIVertex(ref vertex, i);
            var v = Coordinate(vertex);
            min = Math.Min(min, v);
            max = Math.Max(max, v);
        }
        // A mesh without extent along the axis (all vertices in one line) takes the gradient's start.
        var span = max - min;
        for (var i = 0; i < vh.CurrentVertCount; i++)
        {
            vh.PopulateUIVertex(ref vertex, i);
            // With x from -50 to 50 and Offset 0.25, a vertex at 0 gets 50 / 100 - 0.25 = 0.25.
            // The result is not clamped here: the left edge passes -0.25 to Evaluate.
            var t = (span > 0f ? (Coordinate(vertex) - min) / span : 0f) - Offset;
            var (r, g, b, a) = vertex.Color.ToBytes();
            var (r2, g2, b2, a2) = BlendColor(Color.FromBytes(r, g, b, a), effectGradient.Evaluate(t)).ToBytes();
            vertex.Color = Color.FromBytes(r2, g2, b2, a2);
            vh.SetUIVertex(vertex, i);
        }
    }

    /// <summary>
    /// Override drops the vertex colour entirely, alpha included, so transparency then comes from
    /// the gradient alone.
    /// </summary>
    public Color BlendColor(Color colorA, Color colorB) => blendMode switch
    {
        Blend.Add => colorA + colorB,
        Blend.Multiply => colorA * colorB,
        _ => colorB,
    };

    private float Coordinate(UIVertex vertex) =>
        gradientType == Type.Horizontal ? vertex.Position.X : vertex.Position.Y;
}
