using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>How a grid decides its column count.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,

    /// <summary><see cref="GridLayoutGroup.ConstraintCount"/> columns.</summary>
    FixedColumnCount,

    /// <summary><see cref="GridLayoutGroup.ConstraintCount"/> rows.</summary>
    FixedRowCount,
}

/// <summary>Places children in cells of <see cref="CellSize"/>, row by row from the top-left, and sizes them to the cell.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>The size of each cell in UI units.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Space between cells.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>How the column count is chosen.</summary>
    public GridConstraint Constraint { get; set; }

    /// <summary>The column or row count for the fixed constraints (at least 1).</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <inheritdoc />
    public override Vector2 PreferredSize
    {
        get
        {
            var count = LayoutChildren().Count;
            return BlockSize(count, Columns(count)) + new Vector2(Padding.Horizontal, Padding.Vertical);
        }
    }

    /// <inheritdoc />
    public override void SetLayout()
    {
        var children = LayoutChildren();
        var columns = Columns(children.Count);
        var start = AlignmentOffset(BlockSize(children.Count, columns));
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.AnchorMin = new Vector2(0f, 1f);
            child.AnchorMax = new Vector2(0f, 1f);
            child.SizeDelta = CellSize;
            Place(child, start + (new Vector2(i % columns, i / columns) * (CellSize + Spacing)));
        }
    }

    private int Columns(int count)
    {
        var fixedCount = Math.Max(1, ConstraintCount);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => fixedCount,
            GridConstraint.FixedRowCount => Math.Max(1, (count + fixedCount - 1) / fixedCount),
            _ => Math.Max(1, (int)MathF.Floor((RectTransform.Rect.Width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
    }

    private Vector2 BlockSize(int count, int columns)
    {
        if (count == 0)
        {
            return Vector2.Zero;
        }
        var cols = Math.Min(columns, count);
        var rows = (count + columns - 1) / columns;
        return new Vector2((cols * CellSize.X) + ((cols - 1) * Spacing.X), (rows * CellSize.Y) + ((rows - 1) * Spacing.Y));
    }
}
