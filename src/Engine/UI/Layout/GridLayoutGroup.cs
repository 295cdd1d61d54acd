/*
 * Derives a column and row count for the active children, then gives each child a cell, one axis
 * per pass. The preferred sizes and both layout passes all go through GridSize, which refreshes
 * the child list first, so measuring and placing follow the same rule. In flexible mode the count
 * comes from the group's current rectangle, so resizing the group can change the wrapping.
 * LayoutRebuilder runs the horizontal pass before the vertical one, and each pass recounts.
 */
using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// Puts children in cells of one size, row by row (or column by column) from a start corner. The
/// number of columns (or rows) is fixed by the constraint or, when flexible, as many as fit.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [SerializeField]
    private Vector2 cellSizeValue = new(100f, 100f);

    [SerializeField]
    private Vector2 spacingValue;

    [SerializeField]
    private Corner startCornerValue;

    [SerializeField]
    private Axis startAxisValue;

    [SerializeField]
    private Constraint constraintValue;

    [SerializeField]
    private int constraintCountValue = 2;

    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Axis
    {
        /// <summary>Fill a row, then the next.</summary>
        Horizontal,

        /// <summary>Fill a column, then the next.</summary>
        Vertical,
    }

    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 cellSize
    {
        get => cellSizeValue;
        set => SetProperty(ref cellSizeValue, value);
    }

    public Vector2 spacing
    {
        get => spacingValue;
        set => SetProperty(ref spacingValue, value);
    }

    public Corner startCorner
    {
        get => startCornerValue;
        set => SetProperty(ref startCornerValue, value);
    }

    public Axis startAxis
    {
        get => startAxisValue;
        set => SetProperty(ref startAxisValue, value);
    }

    public Constraint constraint
    {
        get => constraintValue;
        set => SetProperty(ref constraintValue, value);
    }

    public int constraintCount
    {
        get => constraintCountValue;
        // At least 1, because GridSize divides by a number taken from this count.
        set => SetProperty(ref constraintCountValue, Math.Max(1, value));
    }

    public override float preferredWidth
    {
        get
        {
            var (cols, _) = GridSize();
            // With no children the column count is 0, and Math.Max keeps the gap term at zero,
            // leaving just the padding.
            return padding.horizontal + (cols * cellSizeValue.X) + (Math.Max(0, cols - 1) * spacingValue.X);
        }
    }

    public override float preferredHeight
    {
        get
        {
            var (_, rows) = GridSize();
            return padding.vertical + (rows * cellSizeValue.Y) + (Math.Max(0, rows - 1) * spacingValue.Y);
        }
    }

    public override void SetLayoutHorizontal() => Place(0);

    public override void SetLayoutVertical() => Place(1);

    /// <summary>Columns and rows in use for the current children and size.</summary>
    private (int Cols, int Rows) GridSize()
    {
        CollectChildren();
        var n = RectChildren.Count;
        if (n == 0)
        {
            return (0, 0);
        }

        int cols;
        int rows;
        switch (constraintValue)
        {
            case Constraint.FixedColumnCount:
                cols = Math.Min(constraintCountValue, n);
                // Rounds up so a partly filled last row counts: 7 children in 3 columns give (7 +
                // 2) / 3 = 3 rows.
                rows = (n + cols - 1) / cols;
                break;
            case Constraint.FixedRowCount:
                rows = Math.Min(constraintCountValue, n);
                cols = (n + rows - 1) / rows;
                break;
            default:
                var size = rectTransform.rect.size;
                if (startAxisValue == Axis.Horizontal)
                {
                    // The lower bound of 1 keeps the division below valid when the group is
                    // narrower than one cell; the upper bound avoids empty columns.
                    cols = Math.Clamp(Fit(size.X - padding.horizontal, cellSizeValue.X, spacingValue.X), 1, n);
                    rows = (n + cols - 1) / cols;
                }
                else
                {
                    rows = Math.Clamp(Fit(size.Y - padding.vertical, cellSizeValue.Y, spacingValue.Y), 1, n);
                    cols = (n + rows - 1) / rows;
                }

                break;
        }

        return (cols, rows);
    }

    /// <summary>
    /// N cells need N - 1 gaps, so one gap is added to the room before dividing: room 320, cell
    /// 100, gap 10 gives 330 / 110 = 3. The 0.001 stops rounding error from losing a cell that just
    /// fits.
    /// </summary>
    private static int Fit(float room, float cell, float gap) =>
        cell + gap <= 0f ? 1 : (int)MathF.Floor((room + gap + 0.001f) / (cell + gap));

    private void Place(int axis)
    {
        var (cols, rows) = GridSize();
        var children = RectChildren;
        if (children.Count == 0)
        {
            return;
        }

        var cell = VectorAxis.Get(cellSizeValue, axis);
        var gap = VectorAxis.Get(spacingValue, axis);
        var count = axis == 0 ? cols : rows;
        var required = (count * cell) + ((count - 1) * gap);
        var inner = VectorAxis.Get(rectTransform.rect.size, axis) - (axis == 0 ? padding.horizontal : padding.vertical);
        // Alignment moves the whole block, not single rows: inner 300, required 210, centred gives
        // 45 beyond the padding. A block larger than the room makes this shift negative.
        var start = (axis == 0 ? padding.left : padding.top) + ((inner - required) * GetAlignmentOnAxis(axis));
        // Positions are measured from the left and top edges, so the right corners flip columns
        // and the lower corners flip rows.
        var mirrored = axis == 0
            ? startCornerValue is Corner.UpperRight or Corner.LowerRight
            : startCornerValue is Corner.LowerLeft or Corner.LowerRight;
        for (var i = 0; i < children.Count; i++)
        {
            int x;
            int y;
            if (startAxisValue == Axis.Horizontal)
            {
                x = i % cols;
                y = i / cols;
            }
            else
            {
                x = i / rows;
                y = i % rows;
            }

            var index = axis == 0 ? x : y;
            if (mirrored)
            {
                // Flips within the full count, so a short last row still begins at the start
                // corner's side: with 3 columns, index 0 becomes 2.
                index = count - 1 - index;
            }

            SetChildAlongAxis(children[i], axis, start + (index * (cell + gap)), cell);
        }
    }
}
