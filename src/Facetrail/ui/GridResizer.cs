using System.Numerics;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>Once, on a portrait screen squatter than the reference, shortens its grid's cells in proportion.</summary>
public sealed class GridResizer : Behaviour
{
    /// <summary>Width and height the grid was laid out for.</summary>
    public Vector2 referenceResolution = new(1920, 1080);

    public ScreenOrientation orientation = ScreenOrientation.Portrait;

    // A view built in code sets these values just after adding the component, so the one adjustment
    // waits for the start, which still comes before the first frame is drawn.
    protected override void Start()
    {
        if (SceneObject.GetComponent<GridLayout>() is not { } grid)
        {
            return;
        }

        var screen = Host.Screen;
        var aspect = screen.Height / (float)screen.Width;
        if (orientation != ScreenOrientation.Portrait || aspect >= 1.77f)
        {
            return;
        }

        var ratio = aspect / (referenceResolution.Y / referenceResolution.X);
        grid.CellSize = grid.CellSize with { Y = MathF.Floor(grid.CellSize.Y * ratio) - 1 };
    }
}
