/*
 * Names three vertical placements; an unset field reads as Top, the zero value.
 */
namespace Facetrail.Engine.Widgets;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
