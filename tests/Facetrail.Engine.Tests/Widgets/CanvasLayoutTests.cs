/*
 * Checks how a canvas with a 1280×800 reference size maps widgets to window pixels: its scale, a
 * bottom inset, resizing, nested transforms, and when a layout pass runs. Tests place panels
 * through their Rect, run a frame so that layout happens, and compare the resulting rectangles
 * with worked-out numbers. A change made after a frame needs another frame before its rectangles
 * are read.
 */
using System.Numerics;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Tests.Widgets;

public class CanvasLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 800, and the canvas size is the window
    /// divided by it. For 1920×1080 the ratios are 1.5 and 1.35, so the scale is 1.35 and the
    /// canvas is 1920 / 1.35 = 1422.22 by 800.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 1f, 1280f, 800f)]
    [InlineData(1920, 1080, 1.35f, 1422.22f, 800f)]
    [InlineData(800, 1280, 0.625f, 1280f, 2048f)]
    [InlineData(640, 400, 0.5f, 1280f, 800f)]
    public void Canvas_keeps_the_reference_area_visible_and_stretches_to_the_window(
        int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = new TestUi(width, height);
        var root = ui.Canvas.SceneObject;
        var topLeft = root.AddWidget<Panel>("TopLeft").Rect.Place(Vector2.Zero, new Vector2(100, 50), new Vector2(10, 10));
        // Offsets run right and down from the anchor, so a corner at the bottom right needs
        // negative ones to move inwards.
        var bottomRight = root.AddWidget<Panel>("BottomRight").Rect.Place(Vector2.One, new Vector2(100, 50), new Vector2(-10, -10));
        var window = root.AddWidget<Panel>("Window").Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1200, 760));
        // Leaves 740 units free below, and its width follows the canvas, so it must span the whole
        // window.
        var bar = root.AddWidget<Panel>("Bar").Rect.Stretch(bottom: 740);
        ui.Frame();

        Assert.Equal(scale, ui.Canvas.Scale, 3);
        Assert.Equal(canvasWidth, ui.Canvas.Size.X, 0.05f);
        Assert.Equal(canvasHeight, ui.Canvas.Size.Y, 0.05f);
        AssertRect(new Rect(10 * scale, 10 * scale, 100 * scale, 50 * scale), topLeft.ScreenRect);
        Assert.Equal(width - (10 * scale), bottomRight.ScreenRect.Right, 0.01f);
        Assert.Equal(height - (10 * scale), bottomRight.ScreenRect.Bottom, 0.01f);
        Assert.Equal(width, bar.ScreenRect.Width, 0.01f);
        foreach (var rect in new[] { topLeft, bottomRight, window, bar })
        {
            var r = rect.ScreenRect;
            Assert.True(r.X >= -0.01f && r.Y >= -0.01f && r.Right <= width + 0.01f && r.Bottom <= height + 0.01f, $"{rect.SceneObject.Name} {r}");
        }
    }

    [Fact]
    public void A_bottom_inset_fits_the_whole_canvas_above_it_and_leaves_its_strip_to_touch_nothing()
    {
        var ui = new TestUi(1280, 800);
        var corner = ui.Canvas.SceneObject.AddWidget<Panel>("Corner").Rect.Place(Vector2.One, new Vector2(100, 100));
        ui.Frame();
        ui.Canvas.BottomInset = 80;
        ui.Frame();

        // The inset leaves 800 - 80 = 720 pixels of height, and 720 / 800 = 0.9 is below the
        // width's ratio of 1.
        Assert.Equal(0.9f, ui.Canvas.Scale, 3);
        Assert.Equal(720, corner.ScreenRect.Bottom, 0.01f);
        Assert.Equal(1280, corner.ScreenRect.Right, 0.01f);
        // Before the inset this point lay on the corner panel. It's now below 720, in the strip,
        // where nothing may be hit.
        Assert.Null(ui.Ui.Dispatcher.HitTest(new Vector2(1270, 760)));
    }

    [Fact]
    public void Resizing_the_window_lays_the_canvas_out_again()
    {
        var ui = new TestUi();
        var corner = ui.Canvas.SceneObject.AddWidget<Panel>("Corner").Rect.Place(Vector2.One, new Vector2(100, 100));
        ui.Frame();
        ui.Host.Screen = new(2560, 1600);
        ui.Frame();

        // Both ratios are 2, so the panel measures 200 pixels and starts at 2560 - 200 and 1600 -
        // 200.
        AssertRect(new Rect(2360, 1400, 200, 200), corner.ScreenRect);
    }

    [Fact]
    public void Children_are_placed_inside_their_parent_with_its_scale_and_position()
    {
        var ui = new TestUi();
        var parent = ui.Canvas.SceneObject.AddWidget<Panel>("Parent");
        parent.Rect.Place(Vector2.Zero, new Vector2(400, 200), new Vector2(100, 100));
        var child = parent.SceneObject.AddWidget<Panel>("Child").Rect.Stretch(10, 10, 10, 10);
        parent.SceneObject.LocalScale = new Vector3(2, 2, 1);
        parent.SceneObject.LocalPosition = new Vector3(50, 0, 0);
        ui.Frame();

        // Scaled about the parent's pivot, its top-left corner at (100, 100), then moved right by 50.
        AssertRect(new Rect(150, 100, 800, 400), parent.Rect.ScreenRect);
        // The child's inset of 10 doubles to 20 on each side: 150 + 20, 100 + 20, 800 - 40 and 400
        // - 40.
        AssertRect(new Rect(170, 120, 760, 360), child.ScreenRect);
        // LocalRect leaves out the parent's scale and move: 100 + 10 for the position, 400 - 20
        // and 200 - 20 for the size.
        AssertRect(new Rect(110, 110, 380, 180), child.LocalRect);
    }

    [Fact]
    public void Size_delta_keeps_the_pivot_and_anchored_position_moves_the_whole_widget()
    {
        var ui = new TestUi();
        var rect = ui.Canvas.SceneObject.AddWidget<Panel>("Panel").Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        rect.SizeDelta = new Vector2(200, 50);
        rect.AnchoredPosition = new Vector2(10, 0);
        ui.Frame();

        // The panel grows around its centre at (640, 400): 640 - 100 = 540, then 10 to the right,
        // and 400 - 25 = 375.
        AssertRect(new Rect(540 + 10, 375, 200, 50), rect.ScreenRect);
    }

    [Fact]
    public void Layout_runs_only_in_frames_in_which_something_changed()
    {
        var ui = new TestUi();
        var panel = ui.Canvas.SceneObject.AddWidget<Panel>("Panel");
        ui.Frame();
        var passes = ui.Ui.LayoutPasses;
        ui.Frame();
        ui.Frame();
        Assert.Equal(passes, ui.Ui.LayoutPasses);

        panel.SceneObject.LocalPosition = new Vector3(5, 0, 0);
        ui.Frame();
        panel.Rect.SizeDelta = new Vector2(10, 10);
        ui.Frame();
        ui.Host.Screen = new(1000, 1000);
        ui.Frame();
        // Moving, resizing and a new window size each got a frame of their own, so each must add
        // exactly one pass.
        Assert.Equal(passes + 3, ui.Ui.LayoutPasses);
    }

    /// <summary>
    /// The tolerance of 0.01 absorbs float rounding from scaling. LayoutGroupTests uses this method
    /// too.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }
}
