/*
 * Checks where GridLayout and RowLayout put their children: cell order, automatic column count,
 * skipped children, alignment, stretching and resizing to fit. Each test sets up one group on a
 * fresh canvas, adds panels, runs a frame and compares canvas rectangles. Those are in canvas
 * units, and the expected numbers follow from padding, spacing and child sizes.
 */
using System.Numerics;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Tests.Widgets;

public class LayoutGroupTests
{
    /// <summary>
    /// A cell's step is its size plus the spacing, 110 across and 60 down, and the first cell
    /// starts at the padding of 5. Index 3 of three columns opens the second row at y = 5 + 60.
    /// With zero columns four fit, so index 3 ends the first row at x = 5 + 3 × 110 = 335.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 1, 115f, 5f)]
    [InlineData(3, 4, 3, 5f, 65f)]
    [InlineData(0, 4, 3, 335f, 5f)] // as many columns as fit: (500 - 10 + 10) / 110 = 4
    [InlineData(0, 5, 4, 5f, 65f)]
    public void Grid_fills_rows_of_cells_from_the_top_left(int columns, int count, int index, float x, float y)
    {
        var ui = new TestUi();
        var grid = ui.Canvas.SceneObject.AddWidget<GridLayout>("Grid");
        grid.Rect.Place(Vector2.Zero, new Vector2(500, 500));
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = Padding.All(5);
        grid.Columns = columns;
        var cells = Enumerable.Range(0, count).Select(i => grid.SceneObject.AddWidget<Panel>($"Cell {i}")).ToArray();
        ui.Frame();

        CanvasLayoutTests.AssertRect(new Rect(x, y, 100, 50), cells[index].Rect.CanvasRect);
    }

    [Fact]
    public void Grid_skips_inactive_and_ignored_children_and_centres_its_block()
    {
        var ui = new TestUi();
        var grid = ui.Canvas.SceneObject.AddWidget<GridLayout>("Grid");
        grid.Rect.Place(Vector2.Zero, new Vector2(400, 100));
        grid.CellSize = new Vector2(100, 100);
        grid.AlignX = HorizontalAlignment.Center;
        var hidden = grid.SceneObject.AddWidget<Panel>("Hidden");
        hidden.SceneObject.SetActive(false);
        var free = grid.SceneObject.AddWidget<Panel>("Free");
        free.Rect.IgnoreLayout = true;
        var first = grid.SceneObject.AddWidget<Panel>("First");
        var second = grid.SceneObject.AddWidget<Panel>("Second");
        ui.Frame();

        // Two cells make a block 200 wide, which leaves 100 on each side of 400. Had either of the
        // other children been counted, the block would start at 50.
        Assert.Equal(100f, first.Rect.CanvasRect.X, 0.01f);
        Assert.Equal(200f, second.Rect.CanvasRect.X, 0.01f);
        // An ignored child keeps its own rectangle, which by default fills the parent.
        CanvasLayoutTests.AssertRect(new Rect(0, 0, 400, 100), free.Rect.CanvasRect);
    }

    [Fact]
    public void Vertical_row_stacks_children_by_their_height_and_can_fit_itself_to_them()
    {
        var ui = new TestUi();
        var row = ui.Canvas.SceneObject.AddWidget<RowLayout>("Row");
        row.Rect.Place(Vector2.Zero, new Vector2(300, 10), new Vector2(20, 20));
        row.Spacing = 10;
        row.Padding = new Padding(5, 5, 5, 5);
        row.ResizeToFit = true;
        var heights = new[] { 40f, 60f, 20f };
        var items = heights.Select((h, i) =>
        {
            var item = row.SceneObject.AddWidget<Panel>($"Item {i}");
            // Only the height matters here, since the column stretches its children across its
            // inner width of 300 - 5 - 5 = 290.
            item.Rect.SizeDelta = new Vector2(0, h);
            return item;
        }).ToArray();
        ui.Frame();

        // The height of 10 set above gives way to the contents: 5 + 40 + 10 + 60 + 10 + 20 + 5 =
        // 150.
        CanvasLayoutTests.AssertRect(new Rect(20, 20, 300, 150), row.Rect.CanvasRect);
        CanvasLayoutTests.AssertRect(new Rect(25, 25, 290, 40), items[0].Rect.CanvasRect);
        // Each item starts below the one before plus the spacing: 25 + 40 + 10 = 75, then 75 + 60
        // + 10 = 145.
        CanvasLayoutTests.AssertRect(new Rect(25, 75, 290, 60), items[1].Rect.CanvasRect);
        CanvasLayoutTests.AssertRect(new Rect(25, 145, 290, 20), items[2].Rect.CanvasRect);
    }

    [Fact]
    public void Horizontal_row_keeps_child_sizes_when_not_stretching_and_aligns_them()
    {
        var ui = new TestUi();
        var row = ui.Canvas.SceneObject.AddWidget<RowLayout>("Row");
        row.Rect.Place(Vector2.Zero, new Vector2(400, 100));
        row.Direction = LayoutAxis.Horizontal;
        // With stretching off, the children keep their own heights, which is what lets AlignY have
        // an effect.
        row.StretchCross = false;
        row.AlignX = HorizontalAlignment.Right;
        row.AlignY = VerticalAlignment.Bottom;
        var a = row.SceneObject.AddWidget<Panel>("A");
        a.Rect.SizeDelta = new Vector2(100, 50);
        var b = row.SceneObject.AddWidget<Panel>("B");
        b.Rect.SizeDelta = new Vector2(50, 20);
        ui.Frame();

        // The children are 150 wide together, so right alignment starts them at 400 - 150 = 250.
        // Each is set on the bottom edge by itself: 100 - 50 and 100 - 20.
        CanvasLayoutTests.AssertRect(new Rect(250, 50, 100, 50), a.Rect.CanvasRect);
        CanvasLayoutTests.AssertRect(new Rect(350, 80, 50, 20), b.Rect.CanvasRect);
    }
}
