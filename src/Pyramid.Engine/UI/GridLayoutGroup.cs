/*
 * Computes a grid from the number of layout children and gives each child one cell. Shape decides
 * the columns and rows for both the preferred sizes and ApplyLayout, so measuring and placing
 * agree. Each property setter marks the layout dirty rather than moving children itself.
 */
using System.Numerics;

namespace Pyramid.Engine.UI;

/// <summary>
/// Places children in cells of <see cref="cellSize"/>, row by row from <see cref="startCorner"/>,
/// giving each child the cell's size.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }

    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    private Vector2 cellSizeValue = new(100, 100);
    private Vector2 spacingValue;
    private Corner startCornerValue;
    private Constraint constraintValue;
    private int constraintCountValue = 2;

    public Vector2 cellSize { get => cellSizeValue; set { cellSizeValue = value; SetDirty(); } }
    public Vector2 spacing { get => spacingValue; set { spacingValue = value; SetDirty(); } }
    public Corner startCorner { get => startCornerValue; set { startCornerValue = value; SetDirty(); } }
    public Constraint constraint { get => constraintValue; set { constraintValue = value; SetDirty(); } }
    /// <summary>
    /// At least 1, because Shape divides by it.
    /// </summary>
    public int constraintCount { get => constraintCountValue; set { constraintCountValue = Math.Max(1, value); SetDirty(); } }

    public override float preferredWidth
    {
        get
        {
            // Counts the columns Shape returns, even those that too few children leave empty.
            var (columns, _) = Shape(LayoutChildren().Count);
            return padding.horizontal + columns * cellSizeValue.X + Math.Max(0, columns - 1) * spacingValue.X;
        }
    }

    public override float preferredHeight
    {
        get
        {
            var (_, rows) = Shape(LayoutChildren().Count);
            return padding.vertical + rows * cellSizeValue.Y + Math.Max(0, rows - 1) * spacingValue.Y;
        }
    }

    /// <summary>Columns and rows for <paramref name="count"/> cells.</summary>
    public (int columns, int rows) Shape(int count)
    {
        int columns;
        switch (constraintValue)
        {
            case Constraint.FixedColumnCount:
                columns = constraintCountValue;
                break;
            case Constraint.FixedRowCount:
                // Rounds up, so the rows stay within the limit but may fall short of it: 4
                // children with a count of 3 give 2 columns and then 2 rows.
                columns = Math.Max(1, (count + constraintCountValue - 1) / constraintCountValue);
                break;
            default:
                float width = transform.rect.width - padding.horizontal;
                // One spacing is added to the width because the last column has none after it: 320
                // wide with cells of 100 and spacing 10 gives 330 / 110 = 3 columns. The 0.001
                // keeps rounding from losing a column that fits exactly.
                columns = Math.Max(1, (int)MathF.Floor((width + spacingValue.X + 0.001f) / (cellSizeValue.X + spacingValue.X)));
                break;
        }
        if (count == 0) return (columns, 0);
        int rows = (count + columns - 1) / columns;
        return (columns, rows);
    }

    public override void ApplyLayout()
    {
        var children = LayoutChildren();
        var (columns, rows) = Shape(children.Count);
        // Only columns that hold children count for alignment: 2 children in 5 fixed columns are
        // aligned as a block 2 cells wide.
        int usedColumns = Math.Min(columns, children.Count);
        var block = new Vector2(
            usedColumns * cellSizeValue.X + Math.Max(0, usedColumns - 1) * spacingValue.X,
            rows * cellSizeValue.Y + Math.Max(0, rows - 1) * spacingValue.Y);
        var offset = AlignmentOffset(block);
        for (int i = 0; i < children.Count; i++)
        {
            int column = i % columns;
            int row = i / columns;
            // Mirrors the index within the used block: with 3 used columns, the first child goes
            // to column 2. Rows are mirrored likewise below, so filling starts at the bottom.
            if (startCornerValue is Corner.UpperRight or Corner.LowerRight) column = usedColumns - 1 - column;
            if (startCornerValue is Corner.LowerLeft or Corner.LowerRight) row = rows - 1 - row;
            float x = padding.left + offset.X + column * (cellSizeValue.X + spacingValue.X);
            float y = padding.top + offset.Y + row * (cellSizeValue.Y + spacingValue.Y);
            Place(children[i], x, y, cellSizeValue);
        }
    }
}
