/*
 * Guards against garbage in the per-frame path by counting the bytes this thread allocates over
 * 100 rounds of hit testing and layout on a grid of 96 buttons with images.
 */
using System.Numerics;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Tests.Widgets;

public class FrameCostTests
{
    [Fact]
    public void Layout_and_hit_testing_of_a_full_board_allocate_nothing()
    {
        var ui = new TestUi();
        var board = ui.Canvas.SceneObject.AddWidget<GridLayout>("Board");
        board.CellSize = new Vector2(60, 80);
        board.Columns = 12;
        for (var i = 0; i < 96; i++)
        {
            var tile = board.SceneObject.AddButton($"Tile {i}", $"{i}");
            tile.SceneObject.AddWidget<Image>("Portrait").Sprite = "portrait";
        }

        var input = ui.Ui.Input;
        input.PointerPosition = new Vector2(1279, 799);
        ui.Frame();
        // Running frames first keeps set-up allocations out of the measurement.
        ui.Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            input.PointerPosition = new Vector2(i * 7, 40);
            // Without this, LayoutNow would have no change to work on and the test would measure
            // little.
            ui.Ui.Invalidate();
            ui.Ui.Dispatcher.Dispatch();
            ui.Ui.LayoutNow();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
