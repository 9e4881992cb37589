using SkiaSharp;
using static Facetrail.Content.Art.PortraitLayout;

namespace Facetrail.Content.Art;

/// <summary>Everything the layer painters need about one portrait, with its sizes worked out once.</summary>
internal sealed class PortraitModel(PortraitStyle style, PortraitTraits traits, PortraitVariation variation, int characterId)
{
    public PortraitStyle Style { get; } = style;

    public PortraitTraits Traits { get; } = traits;

    public PortraitVariation Variation { get; } = variation;

    public int CharacterId { get; } = characterId;

    public float Rx { get; } = HeadRadiusX * variation.FaceWidth * style.HeadWidth;

    public float Ry { get; } = HeadRadiusY * variation.FaceHeight;

    public SKColor Skin => Style.Skin(Traits.DarkSkin);

    /// <summary>Hair, beard and moustache share one colour; on a bald head it is a neutral grey.</summary>
    public SKColor Hair => Style.Hair(Traits.HairColour);

    public SKColor Brow => ArtColor.Darker(Hair, Traits.HairColour == Model.AttributeType.HairColorYellow ? 0.3f : 0.12f);

    public int Steps(int smooth) => Style.Steps(smooth);

    /// <summary>A shape in this pack's manner: smooth curves, or straight facets for the angular pack.</summary>
    public SKPath Shape(Outline outline) => Style.Shape(outline);

    public void Paint(SKCanvas canvas, Outline outline, SKColor colour)
    {
        using var path = Shape(outline);
        Style.Paint(canvas, path, colour);
    }
}
