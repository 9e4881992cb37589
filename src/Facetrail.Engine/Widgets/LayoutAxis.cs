/*
 * Names the two layout directions, with Horizontal as the default value.
 */
namespace Facetrail.Engine.Widgets;

public enum LayoutAxis
{
    Horizontal,
    Vertical,
}
