namespace Facetrail.Engine.Widgets;

/// <summary>
/// A picture found by name when drawn (pictures are generated at start-up), multiplied by
/// <see cref="Graphic.Color"/> as its tint, and shown only up to <see cref="FillAmount"/> when a fill
/// method is set.
/// </summary>
public sealed class Image : Graphic
{
    public string Sprite { get; set; } = "";

    /// <summary>0 shows nothing, 1 the whole picture.</summary>
    public float FillAmount
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    public FillMethod FillMethod { get; set; }

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise unless this is off.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draws the picture as large as fits inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
