/*
 * Measures and places children in a grid of equal cells, ignoring the children's own sizes.
 * ContentSize answers how large the block of cells is, and Arrange aligns that block in the inner
 * rect and puts each child in its cell. Both count only the children that take part and share
 * Block, so spacing is reckoned the same way in each.
 */
using System.Numerics;

namespace Mandate.Platform.UI;

/// <summary>Places its active children in equal cells, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100);
    private Vector2 _spacing;
    private GridConstraint _constraint = GridConstraint.Flexible;
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }

    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }

    public GridConstraint Constraint { get => _constraint; set => Set(ref _constraint, value); }

    /// <summary>The number of columns or rows for a fixed constraint.</summary>
    public int ConstraintCount { get => _constraintCount; set => Set(ref _constraintCount, Math.Max(1, value)); }

    private protected override Vector2 ContentSize(Vector2 room)
    {
        var n = LayoutMath.CountTakingPart(SceneObject);
        if (n == 0)
        {
            return Vector2.Zero;
        }

        // Fitting the width of a flexible grid has no width to count columns from: aim for a square.
        var columns = _constraint == GridConstraint.Flexible && FitWidth ? (int)Math.Ceiling(Math.Sqrt(n)) : Columns(n, room.X);
        // Division rounded up, so a part-filled last row still counts: 7 children in 3 columns
        // give (7 + 2) / 3 = 3 rows.
        var rows = (n + columns - 1) / columns;
        return Block(columns, rows);
    }

    private protected override void Arrange(UiRect inner)
    {
        var children = SceneObject.Children;
        var n = LayoutMath.CountTakingPart(SceneObject);
        if (n == 0)
        {
            return;
        }

        var columns = Columns(n, inner.Width);
        var rows = (n + columns - 1) / columns;
        var block = Block(columns, rows);
        // The alignment fraction shares out the space the block leaves over; a block wider than
        // the rect makes that space negative, so a non-zero fraction moves its start left of the
        // rect.
        var x0 = inner.X + ((inner.Width - block.X) * LayoutMath.Fraction(ChildAlignment, 0));
        var y0 = inner.Y + ((inner.Height - block.Y) * LayoutMath.Fraction(ChildAlignment, 1));
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!LayoutMath.TakesPart(c))
            {
                continue;
            }

            // The index advances only for children that take part, so a skipped child leaves no
            // hole: in 3 columns, index 4 lands in column 1, row 1.
            var column = index % columns;
            var row = index / columns;
            LayoutMath.Place(c, x0 + (column * (_cellSize.X + _spacing.X)), y0 + (row * (_cellSize.Y + _spacing.Y)), _cellSize.X, _cellSize.Y);
            index++;
        }
    }

    /// <summary>
    /// A fixed row count is turned into columns by rounding up: 7 children in 2 rows need (7 + 1) /
    /// 2 = 4 columns. A fixed column count is used as it is, even with fewer children than columns.
    /// </summary>
    private int Columns(int n, float width) => _constraint switch
    {
        GridConstraint.FixedColumnCount => _constraintCount,
        GridConstraint.FixedRowCount => (n + _constraintCount - 1) / _constraintCount,
        _ => FlexibleColumns(n, width),
    };

    private int FlexibleColumns(int n, float width)
    {
        var step = _cellSize.X + _spacing.X;
        // A row has one gap fewer than cells, so one spacing is added to the width before
        // dividing: width 320, cells of 100 and spacing 10 give 330 / 110 = 3. The small extra
        // keeps float rounding from losing a column that just fits. A step of zero or less cannot
        // be divided by, so everything goes in one row.
        var fit = step <= 0 ? n : (int)MathF.Floor((width + _spacing.X + 0.001f) / step);
        // Clamp needs n to be at least 1; both callers return early when there are no children.
        return Math.Clamp(fit, 1, n);
    }

    private Vector2 Block(int columns, int rows) => new(
        (columns * _cellSize.X) + (Math.Max(0, columns - 1) * _spacing.X),
        (rows * _cellSize.Y) + (Math.Max(0, rows - 1) * _spacing.Y));
}
