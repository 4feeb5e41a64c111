using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Places children in one row or column with <see cref="Spacing"/> between them, keeping their sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Space between neighbours in UI units.</summary>
    public float Spacing { get; set; }

    /// <summary>True for a column (top to bottom), false for a row (left to right).</summary>
    protected abstract bool IsVertical { get; }

    /// <inheritdoc />
    public override Vector2 PreferredSize => Used(LayoutChildren()) + new Vector2(Padding.Horizontal, Padding.Vertical);

    /// <inheritdoc />
    public override void SetLayout()
    {
        var children = LayoutChildren();
        var used = Used(children);
        var start = AlignmentOffset(used);
        var along = 0f;
        foreach (var child in children)
        {
            var size = child.Rect.Size;
            var cross = (used - size) * ChildAlignment.FromTopLeft();
            Place(child, IsVertical ? start + new Vector2(cross.X, along) : start + new Vector2(along, cross.Y));
            along += (IsVertical ? size.Y : size.X) + Spacing;
        }
    }

    private Vector2 Used(List<RectTransform> children)
    {
        var main = 0f;
        var cross = 0f;
        foreach (var child in children)
        {
            var size = child.Rect.Size;
            main += IsVertical ? size.Y : size.X;
            cross = Math.Max(cross, IsVertical ? size.X : size.Y);
        }
        main += Spacing * Math.Max(0, children.Count - 1);
        return IsVertical ? new Vector2(cross, main) : new Vector2(main, cross);
    }
}

/// <summary>A row of children, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc />
    protected override bool IsVertical => false;
}

/// <summary>A column of children, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc />
    protected override bool IsVertical => true;
}
