/*
 * Horizontal placement; LayoutGroup halves the numeric value into 0, 0.5 or 1, so order matters.
 */
namespace Facetrail.Engine.Widgets;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
