/*
 * Lays children out in cells of one size, ignoring their own sizes. Grid turns the child count
 * into columns and rows, and both GetPreferredSize and Arrange go through it, so the size asked
 * for matches the block placed. A flexible grid reads the rectangle's current width, so its row
 * count, and with it the preferred height, changes with that width.
 */
using System.Numerics;

namespace Casebook.Engine.UI;

/// <summary>Children in cells of <see cref="CellSize"/>, filled row by row from the top left; the block is aligned by the child alignment.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount { get; set; } = 2;

    private (int Columns, int Rows) Grid(int count)
    {
        if (count == 0)
        {
            return (0, 0);
        }
        // Fixed rows round up: 7 children in 3 rows give (7 + 2) / 3 = 3 columns. Flexible adds
        // one spacing because n cells have n - 1 gaps: width 320, cells 100 and spacing 10 give
        // 330 / 110 = 3. The 0.001 keeps float rounding from losing a column that fits exactly.
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount),
            _ => Math.Max(1, (int)MathF.Floor((RectTransform.Size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
        // Unused columns are dropped, so the alignment in Arrange works on the cells really
        // filled.
        columns = Math.Min(columns, count);
        return (columns, (count + columns - 1) / columns);
    }

    public override float GetPreferredSize(Axis axis)
    {
        var (columns, rows) = Grid(LaidOutChildren().Count);
        return axis == Axis.Horizontal
            ? Padding.Horizontal + columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X
            : Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    protected override void Arrange()
    {
        var children = LaidOutChildren();
        var (columns, rows) = Grid(children.Count);
        if (columns == 0)
        {
            return;
        }
        var block = new Vector2(columns * CellSize.X + (columns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var inner = RectTransform.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var start = new Vector2(Padding.Left, Padding.Top) + (inner - block) * AlignmentFraction;
        for (int i = 0; i < children.Count; i++)
        {
            int column = i % columns, row = i / columns;
            Place(children[i], start.X + column * (CellSize.X + Spacing.X), start.Y + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
