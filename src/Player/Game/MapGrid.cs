using System.Numerics;

namespace Player.Game;

/// <summary>
/// The gym map's cells: the floor from <see cref="MinX"/> to <see cref="MaxX"/> across and from <see cref="MaxZ"/> (the
/// top row) down to <see cref="MinZ"/>, cut into <see cref="Rows"/> by <see cref="GymMap.Columns"/> cells.
/// </summary>
internal sealed record MapGrid(float MinX, float MaxX, float MinZ, float MaxZ, int Rows)
{
    /// <summary>A cell's width across, in metres.</summary>
    public float CellWidth => (MaxX - MinX) / GymMap.Columns;

    /// <summary>A cell's height up and down, in metres.</summary>
    public float CellHeight => (MaxZ - MinZ) / Rows;

    /// <summary>The cell a point of the floor lies in; off the map it lies in a cell beyond the edge.</summary>
    public (int Row, int Col) CellOf(Vector3 point) =>
        ((int)MathF.Floor((MaxZ - point.Z) / CellHeight), (int)MathF.Floor((point.X - MinX) / CellWidth));

    /// <summary>The cell a point is drawn in: its own, or the nearest one on the edge.</summary>
    public (int Row, int Col) DrawnCellOf(Vector3 point)
    {
        var (row, col) = CellOf(point);
        return (Math.Clamp(row, 0, Rows - 1), Math.Clamp(col, 0, GymMap.Columns - 1));
    }

    /// <summary>The middle of a cell on the floor, as gym x and z.</summary>
    public Vector2 Centre(int row, int col) => new(MinX + ((col + 0.5f) * CellWidth), MaxZ - ((row + 0.5f) * CellHeight));
}
