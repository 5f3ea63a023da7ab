/*
 * Checks the rectangles that the canvas computes from anchors, stack and grid layouts, and labels
 * that size themselves. Each test builds a small tree, calls UpdateLayout on the canvas and then
 * compares Rect values. Rects are in canvas units from the top left with y growing downwards, so a
 * child's expected position includes that of its parent. Nothing is drawn, and the numbers follow
 * by hand from the inputs except for text, where ranges allow for font metrics.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;

namespace Inkhold.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// Size is the parent's share between the anchors plus the size delta, and the pivot is the
    /// point of the child that lands on the anchor plus the position. Third row: the anchor is the
    /// parent's corner (500, 250), moved to (490, 245); pivot 1, 1 puts the child's lower right
    /// corner there, so it starts at (450, 225). Fourth row: the anchors span the parent, so the
    /// width is 400 - 20 = 380.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, position, size delta -> rect inside a 400 x 200 parent at (100, 50)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 40, 20, 280, 140, 40, 20)]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 5, 40, 20, 110, 55, 40, 20)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -5, 40, 20, 450, 225, 40, 20)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -10, 110, 55, 380, 190)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 30, 100, 220, 400, 30)]
    public void Anchors_place_a_rectangle_in_its_parent(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float left, float top, float width, float height)
    {
        var ui = new UiFixture();
        var parent = ui.Add(UiFixture.Box("Parent", 100, 50, 400, 200));
        var child = new UiRect
        {
            AnchorMin = new Vector2(minX, minY),
            AnchorMax = new Vector2(maxX, maxY),
            Pivot = new Vector2(pivotX, pivotY),
            AnchoredPosition = new Vector2(posX, posY),
            SizeDelta = new Vector2(sizeX, sizeY),
        };
        ui.Add(new Node("Child") { child }, parent);
        // Layout has to run after the child is attached, since its rect depends on the parent's.
        ui.Canvas.UpdateLayout();
        Assert.Equal(new RectF(left, top, width, height), child.Rect);
    }

    [Fact]
    public void Canvas_matches_the_narrow_side_and_grows_the_other()
    {
        var wide = new UiFixture(2560, 1080);
        wide.Canvas.UpdateLayout();
        // The scale is the smaller of width / 1920 and height / 1080, here 1.33 and 1. Size is the
        // screen divided by that scale, so neither side falls below the reference and the spare
        // room goes to the other one.
        Assert.Equal(1f, wide.Canvas.Scale);
        Assert.Equal(new Vector2(2560, 1080), wide.Canvas.Size);

        var tall = new UiFixture(960, 720);
        tall.Canvas.UpdateLayout();
        // The ratios are 0.5 and 0.67. The width decides, and the height becomes 720 / 0.5 = 1440.
        Assert.Equal(0.5f, tall.Canvas.Scale);
        Assert.Equal(new Vector2(1920, 1440), tall.Canvas.Size);
    }

    [Fact]
    public void Column_stacks_children_with_gap_and_padding_and_fits_them()
    {
        var ui = new UiFixture();
        var column = new Node("Column")
        {
            new UiRect().Pin(Vector2.Zero, Vector2.Zero, new Vector2(100, 100)),
            new ColumnLayout { Gap = 10, Padding = new Padding(5, 6, 7, 8), CrossAlign = Align.Start },
        };
        var a = new UiRect { SizeDelta = new Vector2(50, 20) };
        var b = new UiRect { SizeDelta = new Vector2(80, 30) };
        // Larger than everything else in the column, so if it were counted, the fitted size below
        // would be far off.
        var skipped = new UiRect { SizeDelta = new Vector2(500, 500), IgnoreLayout = true };
        column.Add(new Node("A") { a });
        column.Add(new Node("B") { b });
        column.Add(new Node("Free") { skipped });
        ui.Add(column);
        ui.Canvas.UpdateLayout();

        // Padding runs left, top, right, bottom. The width comes from the widest child, the height
        // from the sum of the children with one gap between the two: 92 by 74.
        Assert.Equal(new RectF(100, 100, 5 + 80 + 7, 6 + 20 + 10 + 30 + 8), column.GetComponent<UiRect>()!.Rect);
        Assert.Equal(new RectF(105, 106, 50, 20), a.Rect);
        Assert.Equal(new RectF(105, 136, 80, 30), b.Rect);
    }

    [Fact]
    public void Row_centres_across_and_nested_layouts_fit_inside_out()
    {
        var ui = new UiFixture();
        // Inner gets no size of its own. It must be fitted first, to 30 by 64, or the row would
        // have nothing to measure.
        var inner = new Node("Inner") { new UiRect(), new ColumnLayout { Gap = 4 } };
        inner.Add(new Node("I1") { new UiRect { SizeDelta = new Vector2(30, 30) } });
        inner.Add(new Node("I2") { new UiRect { SizeDelta = new Vector2(30, 30) } });
        var small = new UiRect { SizeDelta = new Vector2(20, 10) };
        var row = new Node("Row") { new UiRect().Pin(Vector2.Zero, Vector2.Zero), new RowLayout { Gap = 6 } };
        row.Add(inner);
        row.Add(new Node("Small") { small });
        ui.Add(row);
        ui.Canvas.UpdateLayout();

        Assert.Equal(new RectF(0, 0, 30 + 6 + 20, 64), row.GetComponent<UiRect>()!.Rect);
        // Small starts after inner and the gap, 30 + 6, and is centred across the row without any
        // alignment being set: (64 - 10) / 2 = 27.
        Assert.Equal(new RectF(36, 27, 20, 10), small.Rect);
    }

    [Fact]
    public void Grid_fills_rows_of_cells()
    {
        var ui = new UiFixture();
        var grid = new Node("Grid")
        {
            new UiRect().Pin(Vector2.Zero, Vector2.Zero),
            new GridLayout { Columns = 3, CellSize = new Vector2(50, 40), Gap = 10, RowGap = 5 },
        };
        // The cells have no size of their own; the grid gives them its CellSize.
        var cells = Enumerable.Range(0, 5).Select(static _ => new UiRect()).ToList();
        foreach (var cell in cells)
            grid.Add(new Node("Cell") { cell });
        ui.Add(grid);
        ui.Canvas.UpdateLayout();

        // Three columns and two gaps make 170. Five cells need two rows, and the unfilled second
        // row still counts in full: 40 + 5 + 40 = 85.
        Assert.Equal(new RectF(0, 0, 170, 85), grid.GetComponent<UiRect>()!.Rect);
        Assert.Equal(new RectF(120, 0, 50, 40), cells[2].Rect);
        // Index 4 is row 1, column 1: across 50 + 10, down 40 + 5.
        Assert.Equal(new RectF(60, 45, 50, 40), cells[4].Rect);
    }

    [Fact]
    public void A_fitting_label_sizes_its_rectangle_and_a_wrapping_one_grows_down()
    {
        var ui = new UiFixture();
        var label = new Label("Level cleared", new Engine.UI.Text.TextStyle { Size = 30 }) { FitWidth = true, FitHeight = true };
        // Only the height fits itself here, so the width of 200 set on its rect stays and decides
        // where the text wraps.
        var body = new Label("a long body text that has to wrap over lines", new Engine.UI.Text.TextStyle { Size = 30, Wrap = true }) { FitHeight = true };
        var column = new Node("Column") { new UiRect().Pin(Vector2.Zero, Vector2.Zero), new ColumnLayout() };
        column.Add(new Node("Label") { new UiRect(), label });
        column.Add(new Node("Body") { new UiRect { SizeDelta = new Vector2(200, 0) }, body });
        ui.Add(column);
        ui.Canvas.UpdateLayout();

        var labelRect = label.Node.GetComponent<UiRect>()!.Rect;
        Assert.InRange(labelRect.Width, 150, 260);
        Assert.InRange(labelRect.Height, 30, 50);
        var bodyRect = body.Node.GetComponent<UiRect>()!.Rect;
        Assert.Equal(200, bodyRect.Width);
        Assert.True(body.LineCount >= 3);
        Assert.True(bodyRect.Height >= 3 * 30);
    }
}
