/*
 * Checks how GridResizer changes the cell height of a card grid to suit the shape of the screen.
 * The component does its work while the host runs, so screen size, reference and orientation are
 * all set before that.
 */
using System.Numerics;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Widgets;
using Facetrail.Ui;

namespace Facetrail.Tests.Ui;

public class GridResizerTests
{
    /// <summary>
    /// A changed height is the cell height times the screen's height-to-width ratio over the
    /// reference's, less one, rounded down. For 1536 by 2048 against 1080 by 1920 that is 1.333 /
    /// 1.778 = 0.75, and 301 * 0.75 - 1 = 224.75 gives 224. Against the landscape reference the
    /// factor is 2.37, so the cell grows to 712.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, 1080f, 1920f, ScreenOrientation.Portrait, 301f, 224f)] // 4:3 portrait: 75 % less one pixel
    [InlineData(768, 1024, 1080f, 1920f, ScreenOrientation.Portrait, 201f, 149f)]
    [InlineData(1080, 1920, 1080f, 1920f, ScreenOrientation.Portrait, 301f, 301f)] // 16:9 stays
    [InlineData(1080, 2400, 1080f, 1920f, ScreenOrientation.Portrait, 301f, 301f)] // taller stays
    [InlineData(1536, 2048, 1080f, 1920f, ScreenOrientation.Landscape, 301f, 301f)] // acts only in portrait
    [InlineData(1536, 2048, 1920f, 1080f, ScreenOrientation.Portrait, 301f, 712f)] // the default reference is landscape
    public void Shortens_cells_once_on_screens_squatter_than_the_reference(
        int width, int height, float referenceWidth, float referenceHeight, ScreenOrientation orientation, float cellHeight, float expected)
    {
        var host = HeadlessHost.Create();
        host.Screen = new ScreenSize(width, height);
        var grid = Canvas.Create(host, "Canvas", 1080, 1920).SceneObject.AddWidget<GridLayout>("Cards");
        grid.CellSize = new Vector2(180, cellHeight);
        var resizer = grid.SceneObject.AddComponent<GridResizer>();
        resizer.referenceResolution = new Vector2(referenceWidth, referenceHeight);
        resizer.orientation = orientation;

        host.Run(0.1);

        Assert.Equal(new Vector2(180, expected), grid.CellSize);
    }

    [Fact]
    public void Defaults_to_a_1920_by_1080_reference_in_portrait_and_ignores_objects_without_a_grid()
    {
        var host = HeadlessHost.Create();
        host.Screen = new ScreenSize(1536, 2048);
        var resizer = host.CreateObject("Plain").AddComponent<GridResizer>();

        // Without a grid there is nothing to measure; the run must simply end without an
        // exception.
        host.Run(0.1);

        Assert.Equal(new Vector2(1920, 1080), resizer.referenceResolution);
        Assert.Equal(ScreenOrientation.Portrait, resizer.orientation);
    }
}
