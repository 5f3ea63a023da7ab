/*
 * Sizes and places children as a grid: Arrange takes the content size from Measure, aligns that
 * block within the padded room, then sets each child's cell from its index.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.UI.Layout;

/// <summary>Children in cells of one size, <see cref="Columns"/> to a row, filled row by row.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public int Columns { get; set; } = 4;

    /// <summary>Between rows; <see cref="LayoutGroup.Gap"/> is between columns.</summary>
    public float RowGap { get; set; }

    internal override Vector2 Measure(IReadOnlyList<UiRect> children)
    {
        // Fewer children than Columns narrow the grid: 3 children at 4 columns measure 3 cells
        // wide; none still measure one.
        var columns = Math.Min(Math.Max(1, Columns), Math.Max(1, children.Count));
        // Rounds up: 5 children at 4 columns give (5 + 3) / 4 = 2 rows.
        var rows = (children.Count + Math.Max(1, Columns) - 1) / Math.Max(1, Columns);
        return new Vector2(
            (columns * CellSize.X) + (Gap * (columns - 1)) + Padding.Horizontal,
            (rows * CellSize.Y) + (RowGap * Math.Max(0, rows - 1)) + Padding.Vertical);
    }

    internal override void Arrange(RectF own, IReadOnlyList<UiRect> children)
    {
        var columns = Math.Max(1, Columns);
        var content = Measure(children) - new Vector2(Padding.Horizontal, Padding.Vertical);
        var left = own.Left + Padding.Left + Offset(MainAlign, own.Width - Padding.Horizontal, content.X);
        var top = own.Top + Padding.Top + Offset(CrossAlign, own.Height - Padding.Vertical, content.Y);
        for (var i = 0; i < children.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            // The cell size overrides the child's preferred size; at 4 columns, index 5 lands in
            // row 1, column 1.
            Set(children[i], left + (column * (CellSize.X + Gap)), top + (row * (CellSize.Y + RowGap)), CellSize.X, CellSize.Y);
        }
    }
}
