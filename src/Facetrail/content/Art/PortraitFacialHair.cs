/*
 * Builds the beard and the moustache as outlines in portrait pixels and passes each to the model's
 * Paint, which fills it in the pack's manner with the hair colour. Both methods return at once
 * when their trait is off, so the painter calls them for every portrait. It paints the beard
 * before the mouth and the moustache after it, and that order decides what covers what.
 */
using SkiaSharp;
using static Facetrail.Content.Art.PortraitLayout;

namespace Facetrail.Content.Art;

/// <summary>
/// Beard and moustache, kept apart on purpose: the beard covers the jaw and chin and leaves the
/// upper lip bare, so a beard alone, a moustache alone and both together all look different.
/// </summary>
internal static class PortraitFacialHair
{
    public static void Beard(SKCanvas canvas, PortraitModel model)
    {
        if (!model.Traits.Beard)
        {
            return;
        }

        var (rx, ry) = (model.Rx, model.Ry);
        // The points make one loop, clockwise on screen: down the right cheek, round the chin, up
        // the left cheek, then back along the inner edge. Out of that order the outline would
        // cross itself.
        var beard = new Outline().Arc(CentreX, CentreY, rx + 3, ry + 8, -4, 40, model.Steps(3));
        // Kind 1 comes to a sharp point 26 below the head's radius, y 252 when Ry is 76; any other
        // kind is rounded.
        if (model.Variation.BeardKind == 1)
        {
            beard.Smooth(CentreX + 30, CentreY + ry + 8).Corner(CentreX, CentreY + ry + 26).Smooth(CentreX - 30, CentreY + ry + 8);
        }
        else
        {
            beard.Smooth(CentreX + 36, CentreY + ry + 10).Smooth(CentreX, CentreY + ry + 16).Smooth(CentreX - 36, CentreY + ry + 10);
        }

        // After the left cheek, the inner edge dips to MouthY + 12, y 210, and so passes below the
        // mouth.
        beard.Arc(CentreX, CentreY, rx + 3, ry + 8, 140, 184, model.Steps(3))
            .Corner(CentreX - rx + 11, CentreY + 4)
            .Smooth(CentreX - rx + 20, CentreY + 30)
            .Smooth(CentreX - 26, MouthY - 8)
            .Smooth(CentreX - 14, MouthY + 12)
            .Smooth(CentreX + 14, MouthY + 12)
            .Smooth(CentreX + 26, MouthY - 8)
            .Smooth(CentreX + rx - 20, CentreY + 30)
            .Corner(CentreX + rx - 11, CentreY + 4);
        model.Paint(canvas, beard, model.Hair);
    }

    public static void Moustache(SKCanvas canvas, PortraitModel model)
    {
        if (!model.Traits.Moustache)
        {
            return;
        }

        const float y = MoustacheY;
        // These offsets are fixed and do not follow Rx or Ry, so a moustache keeps its size on a
        // wide or narrow face.
        var moustache = model.Variation.MoustacheKind switch
        {
            0 => new Outline().Corner(CentreX - 30, y + 7).Smooth(CentreX - 16, y - 5).Smooth(CentreX, y - 3)
                .Smooth(CentreX + 16, y - 5).Corner(CentreX + 30, y + 7).Smooth(CentreX + 14, y + 5)
                .Smooth(CentreX, y + 3).Smooth(CentreX - 14, y + 5),
            // Handlebar: the ends curl up.
            1 => new Outline().Corner(CentreX - 36, y - 8).Smooth(CentreX - 30, y + 2).Smooth(CentreX - 14, y - 4)
                .Smooth(CentreX, y - 3).Smooth(CentreX + 14, y - 4).Smooth(CentreX + 30, y + 2).Corner(CentreX + 36, y - 8)
                .Smooth(CentreX + 30, y + 8).Smooth(CentreX + 12, y + 5).Smooth(CentreX, y + 4)
                .Smooth(CentreX - 12, y + 5).Smooth(CentreX - 30, y + 8),
            // Bushy: thick and drooping at the corners.
            _ => new Outline().Corner(CentreX - 30, y + 12).Smooth(CentreX - 22, y - 5).Smooth(CentreX, y - 6)
                .Smooth(CentreX + 22, y - 5).Corner(CentreX + 30, y + 12).Smooth(CentreX + 18, y + 7)
                .Smooth(CentreX, y + 5).Smooth(CentreX - 18, y + 7),
        };
        model.Paint(canvas, moustache, model.Hair);
    }
}
