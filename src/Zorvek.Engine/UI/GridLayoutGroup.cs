/*
 * Sizes and places children in a grid of equal cells, one axis at a time. Calculate turns the
 * child count into columns or rows and reports the space they need; SetLayout works the counts out
 * again, from the rect's actual size in flexible mode, and hands them to PlaceCells, which asks
 * CellOf for each child's column and row. In flexible mode the vertical Calculate reads the rect's
 * width, so the width has to be settled before the height is asked for.
 */
namespace Zorvek.Engine;

/// <summary>
/// Places children in a grid of equal cells, filling rows (or columns) from a starting corner. A layout that places
/// some cells differently overrides <see cref="PlaceCells"/>, which gets the counts the group worked out.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    /// <summary>Horizontal fills a row before the next one; vertical fills columns.</summary>
    public RectAxis StartAxis { get; set; } = RectAxis.Horizontal;

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>Columns (fixed column count) or rows (fixed row count).</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    /// <summary>
    /// The setter keeps this at 1 or more, so the divisions by it need no zero check.
    /// </summary>
    private int constraintCount = 2;

    protected internal override (float Min, float Preferred, float Flexible) Calculate(RectAxis axis)
    {
        int n = RectChildren.Count;
        if (axis == RectAxis.Horizontal)
        {
            int minCols, preferredCols;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minCols = preferredCols = constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    // Five children in 2 rows need ceil(2.5) = 3 columns. Taking off 0.001 stops a
                    // float error just above a whole number from adding an empty column.
                    minCols = preferredCols = (int)MathF.Ceiling(n / (float)constraintCount - 0.001f);
                    break;
                default:
                    minCols = 1;
                    // Prefers a roughly square block: 10 children give ceil(3.16) = 4 columns,
                    // while the minimum stays at one.
                    preferredCols = (int)MathF.Ceiling(MathF.Sqrt(n));
                    break;
            }
            // The flexible size of -1 means "no opinion", so the grid asks for no share of spare
            // space.
            return (Span(minCols, 0), Span(preferredCols, 0), -1f);
        }
        int rows = Constraint switch
        {
            GridConstraint.FixedColumnCount => (int)MathF.Ceiling(n / (float)constraintCount - 0.001f),
            GridConstraint.FixedRowCount => constraintCount,
            _ => (int)MathF.Ceiling(n / (float)Math.Max(1, CellsThatFit(0, RectSize(RectAxis.Horizontal))) - 0.001f),
        };
        float h = Span(rows, 1);
        return (h, h, -1f);
    }

    protected internal override void SetLayout(RectAxis axis)
    {
        var children = RectChildren;
        int n = children.Count;
        // With no children the upper bounds below would be 0, and Math.Clamp throws when its
        // maximum is less than its minimum.
        if (n == 0) return;
        int cellsX, cellsY;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = constraintCount;
                cellsY = (int)MathF.Ceiling(n / (float)cellsX - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                cellsY = constraintCount;
                cellsX = (int)MathF.Ceiling(n / (float)cellsY - 0.001f);
                break;
            default:
                // A rect narrower than one cell still gets one column, which also keeps the line
                // length from being zero.
                cellsX = Math.Max(1, CellsThatFit(0, RectSize(RectAxis.Horizontal)));
                cellsY = Math.Max(1, CellsThatFit(1, RectSize(RectAxis.Vertical)));
                break;
        }
        int perMainAxis = StartAxis == RectAxis.Horizontal ? cellsX : cellsY;
        int actualX, actualY;
        if (StartAxis == RectAxis.Horizontal)
        {
            // Cuts the counts to the block the children really fill, since alignment and mirrored
            // corners work on that block: 2 children with room for 5 columns give an actual width
            // of 2.
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        else
        {
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        PlaceCells(axis, children, new GridCellCounts(cellsX, cellsY, actualX, actualY, perMainAxis));
    }

    /// <summary>Places every child along one axis: all lines start at the offset of the full block of cells.</summary>
    protected virtual void PlaceCells(RectAxis axis, IReadOnlyList<RectTransform> children, GridCellCounts counts)
    {
        int n = children.Count;
        // Span includes the padding, which is taken off again because StartOffset is given the
        // size of the cells alone.
        float start = axis == RectAxis.Horizontal ? StartOffset(axis, Span(counts.ActualX, 0) - Padding.Horizontal) : StartOffset(axis, Span(counts.ActualY, 1) - Padding.Vertical);
        for (int i = 0; i < n; i++)
        {
            (int x, int y) = CellOf(i, counts);
            if (axis == RectAxis.Horizontal) SetChildAlongAxis(children[i], axis, start + (CellSize.X + Spacing.X) * x, CellSize.X);
            else SetChildAlongAxis(children[i], axis, start + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }

    /// <summary>The column and row of the i-th child, counted from the start corner.</summary>
    protected (int X, int Y) CellOf(int i, GridCellCounts counts)
    {
        // With 3 cells per line and a horizontal start axis, child 3 gets column 0 and row 1;
        // starting from the upper right with 3 filled columns, the mirroring below turns that into
        // column 2.
        int x = StartAxis == RectAxis.Horizontal ? i % counts.PerLine : i / counts.PerLine;
        int y = StartAxis == RectAxis.Horizontal ? i / counts.PerLine : i % counts.PerLine;
        if (StartCorner is GridCorner.UpperRight or GridCorner.LowerRight) x = counts.ActualX - 1 - x;
        if (StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight) y = counts.ActualY - 1 - y;
        return (x, y);
    }

    /// <summary>Size of a run of cells with the spacing between them and the padding around them.</summary>
    private float Span(int cells, int axis)
    {
        // Without this case, zero cells would count as minus one spacing.
        if (cells <= 0) return axis == 0 ? Padding.Horizontal : Padding.Vertical;
        return axis == 0
            ? Padding.Horizontal + CellSize.X * cells + Spacing.X * (cells - 1)
            : Padding.Vertical + CellSize.Y * cells + Spacing.Y * (cells - 1);
    }

    private int CellsThatFit(int axis, float size)
    {
        float cell = axis == 0 ? CellSize.X + Spacing.X : CellSize.Y + Spacing.Y;
        // N cells have only N - 1 gaps, so one spacing is added before dividing by cell plus
        // spacing: a width of 320 with cells of 100 and gaps of 10 gives 330 / 110 = 3 cells,
        // where 320 / 110 would give 2.
        float inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical) + (axis == 0 ? Spacing.X : Spacing.Y);
        // A cell step of zero or less would make the division meaningless, so the count becomes
        // unbounded and callers limit it by the child count. The 0.001 saves a cell that fits
        // exactly but falls short through rounding.
        return cell <= 0f ? int.MaxValue : (int)MathF.Floor((inner + 0.001f) / cell);
    }
}
