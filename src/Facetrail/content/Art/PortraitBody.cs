/*
 * Builds the base of a portrait as outlines around the shared centre line and has the model's
 * style join and paint them. The pieces are cut to overlap, so they need an order: shoulders
 * before the neck, and neck and ears before the head, which hides the neck's top and the inner
 * halves of the ears. HeadPath is separate from Head so that the head's shape can be had without
 * painting it.
 */
using SkiaSharp;
using static Facetrail.Content.Art.PortraitLayout;

namespace Facetrail.Content.Art;

/// <summary>Head, ears, neck and shoulders: the parts every portrait has.</summary>
internal static class PortraitBody
{
    public static void Shoulders(SKCanvas canvas, PortraitModel model)
    {
        // The two corner points lie 20 below the picture's lower edge, so the closing line of the
        // outline never shows.
        var body = new Outline()
            .Corner(CentreX - 124, Height + 20)
            .Smooth(CentreX - 116, ShoulderY + 40)
            .Smooth(CentreX - 96, ShoulderY + 12)
            .Smooth(CentreX - 52, ShoulderY)
            .Smooth(CentreX + 52, ShoulderY)
            .Smooth(CentreX + 96, ShoulderY + 12)
            .Smooth(CentreX + 116, ShoulderY + 40)
            .Corner(CentreX + 124, Height + 20);
        model.Paint(canvas, body, model.Style.Clothes(model.Variation.Clothes));
    }

    /// <summary>The neck carries the neckline of the clothes, so its lower edge is the collar's.</summary>
    public static void Neck(SKCanvas canvas, PortraitModel model)
    {
        // The neck starts 44 above the lowest point of the chin, well inside the head, so no gap
        // opens between them.
        var top = CentreY + model.Ry - 44;
        var neck = new Outline().Corner(CentreX - 20, top).Corner(CentreX - 22, ShoulderY - 2);
        if (model.Variation.Neckline == 1)
        {
            neck.Corner(CentreX - 26, ShoulderY).Corner(CentreX, ShoulderY + 30).Corner(CentreX + 26, ShoulderY);
        }
        else
        {
            neck.Smooth(CentreX - 12, ShoulderY + 8).Smooth(CentreX + 12, ShoulderY + 8);
        }

        neck.Corner(CentreX + 22, ShoulderY - 2).Corner(CentreX + 20, top);
        model.Paint(canvas, neck, ArtColor.Darker(model.Skin, 0.08f));
        if (model.Variation.Neckline == 2)
        {
            Collar(canvas, model, -1);
            Collar(canvas, model, 1);
        }
    }

    public static void Ears(SKCanvas canvas, PortraitModel model)
    {
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            var x = CentreX + (side * (model.Rx + 1));
            // Arc adds both end points, so a full 360 degrees would put two points in one place.
            // Stopping at 330 leaves the last stretch to the closing curve; with 11 steps the
            // points are 30 degrees apart all round.
            model.Paint(canvas, new Outline().Arc(x, EyeY + 6, 11, 17, 0, 330, model.Steps(11)), model.Skin);
            canvas.Oval(x + (side * 2), EyeY + 7, 4, 8, ArtColor.Darker(model.Skin, 0.2f));
        }
    }

    public static void Head(SKCanvas canvas, PortraitModel model)
    {
        using var head = HeadPath(model);
        model.Style.Paint(canvas, head, model.Skin);
    }

    public static SKPath HeadPath(PortraitModel model)
    {
        // A superellipse: rounder above, squarer or narrower at the jaw by the character's number.
        var outline = new Outline();
        var points = model.Steps(20);
        // The loop stops before a full turn because the outline closes itself and the first point
        // must not come twice.
        for (var i = 0; i < points; i++)
        {
            var angle = i * 2 * MathF.PI / points;
            var (c, s) = (MathF.Cos(angle), MathF.Sin(angle));
            // With y pointing down, a negative sine is the upper half. An exponent of 2 gives an
            // ellipse and a larger one a squarer jaw: at 45 degrees the factor is 0.71 for 2 and
            // 0.80 for 3.1. The exponent must stay above zero.
            var exponent = s < 0 ? 2.15f : 2f + (model.Style.Jaw(model.Variation.Jaw) * 1.1f);
            // The power is taken of the absolute value and the sign put back, since a negative
            // base with a fractional exponent gives NaN.
            var x = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), 2 / exponent);
            var y = MathF.Sign(s) * MathF.Pow(MathF.Abs(s), 2 / exponent);
            // Narrows the lower half towards the chin, by 8 percent at 45 degrees and 16 at the
            // bottom. It begins at 1, so the sides have no step.
            var chin = s > 0 ? 1 - (0.16f * s * s) : 1;
            outline.Smooth(CentreX + (model.Rx * x * chin), CentreY + (model.Ry * y));
        }

        // The caller owns the returned path and must dispose it, as Head does.
        return model.Shape(outline);
    }

    private static void Collar(SKCanvas canvas, PortraitModel model, int side)
    {
        var flap = new Outline()
            .Corner(CentreX + (side * 4), ShoulderY + 12)
            .Corner(CentreX + (side * 26), ShoulderY - 6)
            .Corner(CentreX + (side * 34), ShoulderY + 14);
        model.Paint(canvas, flap, ArtColor.Hex(0xfafafa));
    }
}
