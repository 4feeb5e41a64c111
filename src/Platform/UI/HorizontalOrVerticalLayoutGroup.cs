using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Places children in one row or column with <see cref="Spacing"/> between them, keeping their sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    // Each child's size, read once a pass: a rect's size is worked out from its parents on every read.
    private readonly List<Vector2> _sizes = new();

    /// <summary>Space between neighbours in UI units.</summary>
    public float Spacing { get; set; }

    /// <summary>True for a column (top to bottom), false for a row (left to right).</summary>
    protected abstract bool IsVertical { get; }

    /// <inheritdoc />
    public override Vector2 PreferredSize => Used(ReadSizes(LayoutChildren())) + new Vector2(Padding.Horizontal, Padding.Vertical);

    /// <inheritdoc />
    public override void SetLayout()
    {
        var children = LayoutChildren();
        var sizes = ReadSizes(children);
        var used = Used(sizes);
        var start = AlignmentOffset(used);
        var along = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var size = sizes[i];
            var cross = (used - size) * ChildAlignment.FromTopLeft();
            Place(children[i], IsVertical ? start + new Vector2(cross.X, along) : start + new Vector2(along, cross.Y), size);
            along += (IsVertical ? size.Y : size.X) + Spacing;
        }
    }

    private List<Vector2> ReadSizes(List<RectTransform> children)
    {
        _sizes.Clear();
        foreach (var child in children)
        {
            _sizes.Add(child.Rect.Size);
        }
        return _sizes;
    }

    private Vector2 Used(List<Vector2> sizes)
    {
        var main = 0f;
        var cross = 0f;
        foreach (var size in sizes)
        {
            main += IsVertical ? size.Y : size.X;
            cross = Math.Max(cross, IsVertical ? size.X : size.Y);
        }
        main += Spacing * Math.Max(0, sizes.Count - 1);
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
