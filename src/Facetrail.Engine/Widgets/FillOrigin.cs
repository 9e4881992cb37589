namespace Facetrail.Engine.Widgets;

/// <summary>
/// Where the fill starts: a horizontal fill from the left or right edge, a vertical one from the bottom
/// or top, a radial sweep from the middle of that side.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
