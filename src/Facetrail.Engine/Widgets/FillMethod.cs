namespace Facetrail.Engine.Widgets;

/// <summary>How an image shows only part of itself: a bar along one axis or a clock-hand sweep.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
