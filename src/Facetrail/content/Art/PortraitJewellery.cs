/*
 * Draws glasses and earrings straight onto the canvas with fixed colours, bypassing the style's
 * shape and fill methods; only eye scale, line width and ink come from the style. Each method
 * returns early without its trait, then draws a mirrored pair by running side through -1 and 1.
 */
using SkiaSharp;
using static Facetrail.Content.Art.PortraitLayout;

namespace Facetrail.Content.Art;

/// <summary>Glasses and earrings, drawn last of the face so nothing can hide them.</summary>
internal static class PortraitJewellery
{
    private static readonly SKColor Gold = ArtColor.Hex(0xf5c22e);

    public static void Glasses(SKCanvas canvas, PortraitModel model)
    {
        if (!model.Traits.Glasses)
        {
            return;
        }

        // Lenses grow with the eyes. The bridge needs 19 * scale to stay below EyeSpacing, 27, or
        // its ends would cross over.
        var scale = model.Style.EyeScale;
        var frame = model.Variation.GlassesKind == 0 ? ArtColor.Hex(0x1e2230) : ArtColor.Hex(0x7a1f3d);
        var width = model.Style.LineWidth + 1.5f;
        var glare = new SKColor(255, 255, 255, 60);
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            var x = CentreX + (side * EyeSpacing);
            using var lens = model.Variation.GlassesKind == 0
                ? Draw.CirclePath(x, EyeY, 19 * scale)
                : Draw.RoundRectPath(new SKRect(x - (21 * scale), EyeY - (15 * scale), x + (21 * scale), EyeY + (15 * scale)), 6);
            // The glare is mostly transparent, 60 out of 255, so the eye colour still shows, and
            // the frame stroked next covers its edge.
            canvas.Fill(lens, glare);
            canvas.Stroke(lens, frame, width);
            // The arm runs from the lens's outer side to just inside the edge of the head.
            canvas.Line(x + (side * 19 * scale), EyeY - 4, CentreX + (side * (model.Rx - 1)), EyeY - 6, frame, width - 1);
        }

        using var bridge = new SKPath();
        bridge.MoveTo(CentreX - EyeSpacing + (19 * scale), EyeY - 3);
        bridge.QuadTo(CentreX, EyeY - 10, CentreX + EyeSpacing - (19 * scale), EyeY - 3);
        canvas.Stroke(bridge, frame, width - 1);
    }

    public static void Earrings(SKCanvas canvas, PortraitModel model)
    {
        if (!model.Traits.Earrings)
        {
            return;
        }

        var ink = model.Style.Ink;
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            // Slightly outside the head's edge, so the earring moves out with a wider face.
            var x = CentreX + (side * (model.Rx + 3));
            const float lobe = EyeY + 22;
            if (model.Variation.EarringKind == 0)
            {
                // The centre is one radius below the lobe, so the hoop hangs from it. Gold 4.5
                // wide over ink 8 wide leaves a 1.75 outline on each side.
                canvas.Ring(x, lobe + 11, 11, ink, 8);
                canvas.Ring(x, lobe + 11, 11, Gold, 4.5f);
                continue;
            }

            canvas.Line(x, lobe, x, lobe + 10, ink, 4);
            using var drop = Draw.Polygon(new SKPoint(x, lobe + 4), new SKPoint(x + 9, lobe + 18), new SKPoint(x, lobe + 32), new SKPoint(x - 9, lobe + 18));
            canvas.Badge(drop, Gold, ink, 2.5f);
            canvas.Circle(x, lobe, 5, Gold);
        }
    }
}
