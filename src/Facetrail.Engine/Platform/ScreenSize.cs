/*
 * Pairs a width and height, compared by value; a square is not portrait.
 */
namespace Facetrail.Engine.Platform;

public readonly record struct ScreenSize(int Width, int Height)
{
    public bool IsPortrait => Height > Width;
}
