namespace Facetrail.Engine.Widgets;

/// <summary>A widget that draws something in a colour; animators fade it through the colour's alpha.</summary>
public abstract class Graphic : Widget
{
    public Rgba Color { get; set; } = Rgba.White;
}
