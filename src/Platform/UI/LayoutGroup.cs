using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;

namespace Platform.UI;

/// <summary>
/// Places the active child rects of its object at the render step (or on <see cref="LayoutRebuilder"/>): anchors and
/// pivot-relative positions are set from the top-left corner of the padded content area, the block aligned by
/// <see cref="ChildAlignment"/>.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutSize
{
    private readonly List<RectTransform> _layoutChildren = new();

    /// <summary>Space kept free inside the rect.</summary>
    public RectOffset Padding { get; set; }

    /// <summary>Where the children's block sits in the content area.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <inheritdoc />
    public abstract Vector2 PreferredSize { get; }

    /// <summary>The rect of this group.</summary>
    protected RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>
    /// The children that take part: active ones with a rect transform, in sibling order. The list is this group's own
    /// and is refilled on each call.
    /// </summary>
    protected List<RectTransform> LayoutChildren()
    {
        _layoutChildren.Clear();
        foreach (var child in Transform.Children)
        {
            if (child is RectTransform rect && child.GameObject.ActiveSelf)
            {
                _layoutChildren.Add(rect);
            }
        }
        return _layoutChildren;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => GameObject.Host.GetSystem<UISystem>().AddLayout(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => GameObject.Host.FindSystem<UISystem>()?.RemoveLayout(this);

    /// <summary>Positions the children now.</summary>
    public abstract void SetLayout();

    /// <summary>Puts a child's rect with its top-left corner at <paramref name="topLeft"/> (x right, y down from the group's top-left).</summary>
    protected void Place(RectTransform child, Vector2 topLeft) => Place(child, topLeft, child.Rect.Size);

    /// <summary>As <see cref="Place(RectTransform, Vector2)"/> for a child whose size the caller has read already.</summary>
    protected void Place(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(topLeft.X + (size.X * child.Pivot.X), -(topLeft.Y + (size.Y * (1f - child.Pivot.Y))));
    }

    /// <summary>The offset that aligns a block of <paramref name="used"/> size in the content area.</summary>
    protected Vector2 AlignmentOffset(Vector2 used)
    {
        var area = RectTransform.Rect.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        return new Vector2(Padding.Left, Padding.Top) + ((area - used) * ChildAlignment.FromTopLeft());
    }
}
