/*
 * Paints portrait parts as one flat fill with an ink line on top, and sets a plain coloured field
 * with a lighter disc behind the figure. The two colour tables are indexed directly by the
 * portrait's variation numbers, so those numbers must stay within 0 to 7, and shortening a table
 * narrows that range.
 */
using SkiaSharp;

namespace Facetrail.Content.Art;

/// <summary>Pack 1: flat colours with a dark ink outline, the plainest and most legible look.</summary>
internal sealed class FlatCartoonStyle : PortraitStyle
{
    private static readonly SKColor[] Backgrounds =
    [
        ArtColor.Hex(0x7ec8e3), ArtColor.Hex(0x8ed9a8), ArtColor.Hex(0xb9a3e3), ArtColor.Hex(0xf4a3a8),
        ArtColor.Hex(0x5cc5c0), ArtColor.Hex(0x9aa8f0), ArtColor.Hex(0xa9c4d6), ArtColor.Hex(0xd9a6d9),
    ];

    private static readonly SKColor[] ClothesColours =
    [
        ArtColor.Hex(0xe2574c), ArtColor.Hex(0x3f7ad9), ArtColor.Hex(0x3fa66b), ArtColor.Hex(0x8e5cc9),
        ArtColor.Hex(0x2aa9a2), ArtColor.Hex(0xe46aa0), ArtColor.Hex(0x34406b), ArtColor.Hex(0xf0f0f0),
    ];

    public override SKColor Ink => ArtColor.Hex(0x2a2233);

    public override float LineWidth => 3.5f;

    public override SKPath Shape(Outline outline) => outline.Curved();

    public override void Paint(SKCanvas canvas, SKPath path, SKColor colour)
    {
        // The stroke is centred on the path, so it must follow the fill; in the other order the
        // fill would cover the inner half of the line.
        canvas.Fill(path, colour);
        canvas.Stroke(path, Ink, LineWidth);
    }

    public override void Background(SKCanvas canvas, SKRect area, PortraitVariation variation, int characterId)
    {
        var colour = Backgrounds[variation.Background];
        canvas.Rect(area, colour);
        canvas.Circle(PortraitLayout.CentreX, PortraitLayout.CentreY + 10, 118, ArtColor.Lighter(colour, 0.25f));
    }

    public override SKColor Clothes(int index) => ClothesColours[index];
}
