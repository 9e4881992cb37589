namespace Facetrail.Engine.Widgets;

/// <summary>A filled rectangle, optionally with rounded corners.</summary>
public sealed class Panel : Graphic
{
    /// <summary>In reference pixels.</summary>
    public float CornerRadius { get; set; }
}
