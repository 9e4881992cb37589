/*
 * Draws the hat and the hair accessory by stacking simple shapes, where each later shape hides the
 * raw edges of the one before. Both methods place their shapes from the layout marks and the
 * model's head radii, so they follow the size of the face. Kind and colour come from the
 * character's variation, while the style supplies the palette, the ink and the line width. The
 * painter calls the accessory first and the hat last, over the finished hair.
 */
using SkiaSharp;
using static Facetrail.Content.Art.PortraitLayout;

namespace Facetrail.Content.Art;

/// <summary>
/// Hats and hair accessories. Hat colours are blues, greens, purples and reds, never a hair colour,
/// and every hat sits high enough that the hair shows beneath it at the temples.
/// </summary>
internal static class PortraitHeadwear
{
    public static void Hat(SKCanvas canvas, PortraitModel model)
    {
        if (!model.Traits.Hat)
        {
            return;
        }

        // The style wraps the index round its five hat colours, so 5 gives the first again; a
        // negative index would throw.
        var colour = model.Style.Hat(model.Variation.HatColour);
        var rx = model.Rx;
        // The top of the skull, y 74 when Ry is 76. The brim below is at y 106 whatever the face
        // height.
        var top = CentreY - model.Ry;
        var brim = BrimY + 4;
        switch (model.Variation.HatKind)
        {
            case 0:
                // A brimmed felt hat with a pinched crown.
                model.Paint(canvas, new Outline().Arc(CentreX, brim, rx + 40, 13, 0, 330, model.Steps(11)), colour);
                // The crown goes over the brim's ellipse, leaving only the brim's front and sides
                // in view, and the pale band then covers the crown's lower edge.
                model.Paint(canvas, new Outline().Corner(CentreX - rx - 2, brim + 2).Smooth(CentreX - rx + 6, top - 10)
                    .Smooth(CentreX - 18, top - 26).Corner(CentreX, top - 16).Smooth(CentreX + 18, top - 26)
                    .Smooth(CentreX + rx - 6, top - 10).Corner(CentreX + rx + 2, brim + 2), colour);
                model.Paint(canvas, new Outline().Corner(CentreX - rx - 1, brim - 2).Corner(CentreX - rx, brim - 15)
                    .Corner(CentreX + rx, brim - 15).Corner(CentreX + rx + 1, brim - 2), ArtColor.Hex(0xf2efe6));
                break;
            case 1:
                // A cap with its peak to the side.
                model.Paint(canvas, new Outline().Corner(CentreX - 6, brim + 2).Smooth(CentreX + rx + 34, brim - 2)
                    .Smooth(CentreX + rx + 40, brim + 10).Smooth(CentreX + 10, brim + 14), ArtColor.Darker(colour, 0.2f));
                // The dome is painted after the peak to cover its inner end. It is Ry - 18 high
                // from brim + 4, so with Ry 76 it tops out at y 52, exactly where the button below
                // is centred. Change both together.
                model.Paint(canvas, new Outline().Arc(CentreX, brim + 4, rx + 6, model.Ry - 18, 180, 360, model.Steps(10)), colour);
                canvas.Circle(CentreX, brim + 4 - model.Ry + 18, 7, ArtColor.Darker(colour, 0.3f));
                break;
            case 2:
                // A round bowler.
                model.Paint(canvas, new Outline().Arc(CentreX, brim, rx + 22, 10, 0, 330, model.Steps(11)), colour);
                // This dome is always 60 high, unlike the cap's and the beanie's, which grow with
                // Ry.
                model.Paint(canvas, new Outline().Arc(CentreX, brim, rx + 2, 60, 180, 360, model.Steps(10)), colour);
                model.Paint(canvas, new Outline().Corner(CentreX - rx - 1, brim - 1).Corner(CentreX - rx, brim - 13)
                    .Corner(CentreX + rx, brim - 13).Corner(CentreX + rx + 1, brim - 1), ArtColor.Darker(colour, 0.35f));
                break;
            default:
                // A knitted beanie with a bobble.
                var crown = brim + 10 - (model.Ry - 14);
                canvas.Circle(CentreX, crown - 4, 15, ArtColor.Lighter(colour, 0.5f));
                canvas.Ring(CentreX, crown - 4, 15, model.Style.Ink, model.Style.LineWidth * 0.7f);
                model.Paint(canvas, new Outline().Arc(CentreX, brim + 10, rx + 9, model.Ry - 14, 180, 360, model.Steps(10)), colour);
                model.Paint(canvas, new Outline().Corner(CentreX - rx - 12, brim + 14).Smooth(CentreX - rx - 10, brim - 6)
                    .Smooth(CentreX + rx + 10, brim - 6).Corner(CentreX + rx + 12, brim + 14), ArtColor.Lighter(colour, 0.25f));
                break;
        }
    }

    public static void HairAccessory(SKCanvas canvas, PortraitModel model)
    {
        if (!model.Traits.HairAccessory)
        {
            return;
        }

        var colour = model.Style.Accessory(model.Variation.AccessoryColour);
        var x = CentreX - 38;
        // Just inside the top of the skull and left of centre, so the accessory rises with a
        // taller head.
        var y = CentreY - model.Ry + 2;
        if (model.Variation.AccessoryKind == 0)
        {
            // A bow: two lobes and a knot.
            model.Paint(canvas, new Outline().Corner(x, y).Smooth(x - 28, y - 22).Smooth(x - 34, y + 2).Smooth(x - 26, y + 18), colour);
            // Mirrors the first lobe about x. Both start at the same corner, and the knot is drawn
            // afterwards to cover that join.
            model.Paint(canvas, new Outline().Corner(x, y).Smooth(x + 28, y - 22).Smooth(x + 34, y + 2).Smooth(x + 26, y + 18), colour);
            canvas.Circle(x, y, 9, ArtColor.Darker(colour, 0.2f));
            canvas.Ring(x, y, 9, model.Style.Ink, model.Style.LineWidth * 0.6f);
            return;
        }

        // A flower clip.
        for (var petal = 0; petal < 5; petal++)
        {
            // Petals are 72 degrees apart, and the -90 turns the first one straight up because y
            // grows downwards: petal 0 sits at (x, y - 14).
            var angle = ((petal * 72) - 90) * MathF.PI / 180f;
            var px = x + (14 * MathF.Cos(angle));
            var py = y + (14 * MathF.Sin(angle));
            // The step count is a plain 5, not model.Steps, so petals get the same number in every
            // style.
            model.Paint(canvas, new Outline().Arc(px, py, 11, 11, 0, 300, 5), colour);
        }

        // Petals of radius 11 set 14 out stop 3 short of the middle; this disc of radius 9 fills
        // that gap and covers their inner ends.
        canvas.Circle(x, y, 9, ArtColor.Hex(0xffe066));
        canvas.Ring(x, y, 9, model.Style.Ink, model.Style.LineWidth * 0.6f);
    }
}
