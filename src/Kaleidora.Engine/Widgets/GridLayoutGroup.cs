/*
 * Places children in equal cells and works out the size the grid would like, without asking the
 * children for their own sizes. CalculateSizes reports that size; Arrange then positions the
 * children one axis at a time, taking the columns and rows in use from Shape. With a flexible
 * count, the height and Shape both rest on FittingCells, which reads the node's current size, so
 * the width must be set before the height is calculated. The setters call SetDirty, since these
 * values all feed the result.
 */
using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// Puts children into cells of one size, filling from the upper-left corner along <see cref="StartAxis"/>.
/// The block of used cells is aligned in the padded rectangle by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridAxis _startAxis = GridAxis.Horizontal;
    private GridConstraint _constraint = GridConstraint.Flexible;
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set
        {
            _cellSize = value;
            SetDirty();
        }
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            SetDirty();
        }
    }

    public GridAxis StartAxis
    {
        get => _startAxis;
        set
        {
            _startAxis = value;
            SetDirty();
        }
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set
        {
            _constraint = value;
            SetDirty();
        }
    }

    /// <summary>Columns or rows for the fixed constraints; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set
        {
            // Zero and negative counts become 1, because CeilDiv answers 0 for such a divisor and
            // the grid would be left without lines.
            _constraintCount = Math.Max(1, value);
            SetDirty();
        }
    }

    protected override LayoutSizes CalculateSizes(int axis, IReadOnlyList<Node> children)
    {
        int n = children.Count;
        float padding = Padding.Total(axis);
        // The width is asked for before it is known, so a flexible grid wants one column at least
        // and a roughly square block at best: 5 children prefer ceil(sqrt(5)) = 3 columns. The -1
        // states no opinion on flexible size.
        if (axis == 0)
        {
            (int minCols, int prefCols) = _constraint switch
            {
                GridConstraint.FixedColumnCount => (_constraintCount, _constraintCount),
                GridConstraint.FixedRowCount => (CeilDiv(n, _constraintCount), CeilDiv(n, _constraintCount)),
                _ => (1, (int)MathF.Ceiling(MathF.Sqrt(n))),
            };
            return new LayoutSizes(padding + Extent(minCols, 0), padding + Extent(prefCols, 0), -1f);
        }

        // Rows follow from the columns that fit the width already set: 5 children at 2 per row
        // need 3 rows.
        int rows = _constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(n, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(n, FittingCells(0)),
        };
        float height = padding + Extent(rows, 1);
        return new LayoutSizes(height, height, -1f);
    }

    protected override void Arrange(int axis, IReadOnlyList<Node> children)
    {
        int n = children.Count;
        if (n == 0)
        {
            return;
        }

        (int cols, int rows, int perLine) = Shape(n);
        float step = axis == 0 ? _cellSize.X + _spacing.X : _cellSize.Y + _spacing.Y;
        float cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        float start = StartOffset(axis, Extent(axis == 0 ? cols : rows, axis));
        for (int i = 0; i < n; i++)
        {
            int along = i % perLine;
            int line = i / perLine;
            bool rowsFirst = _startAxis == GridAxis.Horizontal;
            // With 3 cells per line, child 5 has along = 2 and line = 1: column 2, row 1 when rows
            // fill first, column 1, row 2 when columns do.
            int index = axis == 0 ? (rowsFirst ? along : line) : (rowsFirst ? line : along);
            SetChildAlongAxis(children[i], axis, start + (index * step), cell);
        }
    }

    /// <summary>Columns and rows in use, and how many cells fill one line along the start axis.</summary>
    private (int Cols, int Rows, int PerLine) Shape(int n)
    {
        int cols = _constraint switch
        {
            GridConstraint.FixedColumnCount => _constraintCount,
            GridConstraint.FixedRowCount => CeilDiv(n, _constraintCount),
            _ => FittingCells(0),
        };
        int rows = _constraint switch
        {
            GridConstraint.FixedRowCount => _constraintCount,
            GridConstraint.FixedColumnCount => CeilDiv(n, _constraintCount),
            _ => FittingCells(1),
        };

        if (_startAxis == GridAxis.Horizontal)
        {
            int perLine = Math.Max(1, cols);
            // Counts used cells only, so one child in a grid of 3 columns gives (1, 1, 3) and is
            // aligned as a block one cell wide.
            return (Math.Min(perLine, n), CeilDiv(n, perLine), perLine);
        }

        int perColumn = Math.Max(1, rows);
        // With 5 children and 2 fixed columns, rows is 3, so a column holds 3 cells and the result
        // is (2, 3, 3).
        return (CeilDiv(n, perColumn), Math.Min(perColumn, n), perColumn);
    }

    /// <summary>Cells that fit the padded rectangle along an axis; at least 1.</summary>
    private int FittingCells(int axis)
    {
        float available = AxisSize(Node, axis) - Padding.Total(axis);
        float cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        float gap = axis == 0 ? _spacing.X : _spacing.Y;
        // Spacing negative enough to cancel the cell would make the divisor below zero or
        // negative.
        if (cell + gap <= 0f)
        {
            return 1;
        }

        // Cells need n * cell + (n - 1) * gap, hence the extra gap: 320 available with cell 100
        // and gap 10 gives 330 / 110 = 3. The 0.001 keeps rounding from losing a cell that fits
        // exactly.
        return Math.Max(1, (int)MathF.Floor((available + gap + 0.001f) / (cell + gap)));
    }

    private float Extent(int count, int axis)
    {
        // Without this, a count of 0 would yield minus one gap.
        if (count <= 0)
        {
            return 0f;
        }

        float cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        float gap = axis == 0 ? _spacing.X : _spacing.Y;
        return (count * cell) + ((count - 1) * gap);
    }

    private static int CeilDiv(int a, int b) => b <= 0 ? 0 : (a + b - 1) / b;
}
