/*
 * Names two screen orientations; Portrait is zero, so it is the default.
 */
namespace Facetrail.Engine.Platform;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
