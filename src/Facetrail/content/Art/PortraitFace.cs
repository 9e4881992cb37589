/*
 * Paints the features of a face, one method for each, onto a head that must already be on the
 * canvas. Positions come from the shared layout, shapes from the model's variation numbers, and
 * ink, eye size and blush from its style. Paired features are made by one loop with a side of -1
 * or 1, which mirrors offsets around the centre line. Methods that clip the canvas restore it
 * before they return.
 */
using SkiaSharp;
using static Facetrail.Content.Art.PortraitLayout;

namespace Facetrail.Content.Art;

/// <summary>
/// Eyes, brows, nose, mouth and cheeks. The eyes are drawn large with a wide iris and a small pupil
/// so their colour still reads on a small tile.
/// </summary>
internal static class PortraitFace
{
    public static void Eyes(SKCanvas canvas, PortraitModel model)
    {
        var style = model.Style;
        var scale = style.EyeScale;
        var iris = style.Iris(model.Traits.Eyes);
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            var x = CentreX + (side * EyeSpacing);
            using var white = Draw.OvalPath(x, EyeY, 14 * scale, 15 * scale);
            canvas.Fill(white, SKColors.White);
            canvas.Save();
            // The clip keeps the iris and the highlights within the white of the eye, even if the
            // radii are changed.
            canvas.ClipPath(white, antialias: true);
            // Discs go from large to small, each leaving a ring of the one beneath: at scale 1 the
            // dark rim around the iris is 2 units wide.
            canvas.Circle(x, EyeY + 1, 10.5f * scale, ArtColor.Darker(iris, 0.3f));
            canvas.Circle(x, EyeY + 1, 8.5f * scale, iris);
            canvas.Circle(x, EyeY + 1, 3.6f * scale, ArtColor.Hex(0x101014));
            // This offset is not multiplied by side, so both eyes catch the light at the upper
            // left instead of mirroring each other.
            canvas.Circle(x - (3.5f * scale), EyeY - (3f * scale), 2.6f * scale, SKColors.White);
            if (style.Blush)
            {
                canvas.Circle(x + (3.5f * scale), EyeY + (4.5f * scale), 1.4f * scale, SKColors.White);
            }

            // The clip has to end before the outline is stroked, or the outer half of the line
            // would be cut away.
            canvas.Restore();
            canvas.Stroke(white, style.Ink, style.LineWidth * 0.7f);
        }
    }

    public static void Brows(SKCanvas canvas, PortraitModel model)
    {
        var tilt = model.Variation.BrowTilt;
        // Raises the brows as the eyes grow: a scale of 1.18 lifts them by 2.5 units, close to the
        // 2.7 by which the top of the eye rises.
        var lift = (model.Style.EyeScale - 1) * 14;
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            var x = CentreX + (side * EyeSpacing);
            using var brow = new SKPath();
            // The first point is the end nearer the nose. A positive tilt lowers it and raises the
            // outer end; a tilt of 2 puts them at BrowY + 2 and BrowY - 1 before the lift.
            brow.MoveTo(x - (side * 13), BrowY - lift + tilt);
            brow.QuadTo(x, BrowY - lift - 6, x + (side * 14), BrowY - lift + 1 - tilt);
            canvas.Stroke(brow, model.Brow, 5.5f);
        }
    }

    public static void Nose(SKCanvas canvas, PortraitModel model)
    {
        // Deriving the shade from the skin keeps the nose visible but soft on each skin tone.
        var shade = ArtColor.Darker(model.Skin, 0.22f);
        switch (model.Variation.Nose)
        {
            case 0:
                canvas.Oval(CentreX, NoseY, 7, 5, shade);
                break;
            case 1:
                using (var hook = new SKPath())
                {
                    hook.MoveTo(CentreX + 2, NoseY - 14);
                    hook.QuadTo(CentreX - 8, NoseY + 2, CentreX + 5, NoseY + 3);
                    canvas.Stroke(hook, shade, 3.5f);
                }

                break;
            default:
                canvas.Circle(CentreX - 6, NoseY + 1, 3, shade);
                canvas.Circle(CentreX + 6, NoseY + 1, 3, shade);
                break;
        }
    }

    public static void Mouth(SKCanvas canvas, PortraitModel model)
    {
        var ink = model.Style.Ink;
        using var mouth = new SKPath();
        switch (model.Variation.Mouth)
        {
            case 0:
                mouth.MoveTo(CentreX - 15, MouthY - 2);
                mouth.QuadTo(CentreX, MouthY + 9, CentreX + 15, MouthY - 2);
                canvas.Stroke(mouth, ink, model.Style.LineWidth);
                break;
            case 1:
                mouth.MoveTo(CentreX - 15, MouthY - 3);
                mouth.LineTo(CentreX + 15, MouthY - 3);
                // A quadratic curve reaches only halfway to its control point, so the lip's lowest
                // point is at MouthY + 6.5, not + 16.
                mouth.QuadTo(CentreX, MouthY + 16, CentreX - 15, MouthY - 3);
                mouth.Close();
                canvas.Fill(mouth, ArtColor.Hex(0x8a2436));
                canvas.Save();
                canvas.ClipPath(mouth, antialias: true);
                // The tongue is centred below the lip and clipped to the mouth, so only its upper
                // curve shows; the clip ends before the outline is stroked.
                canvas.Oval(CentreX, MouthY + 9, 9, 5, ArtColor.Hex(0xf07a8a));
                canvas.Restore();
                canvas.Stroke(mouth, ink, model.Style.LineWidth * 0.8f);
                break;
            // Each number other than 0 and 1 gives a white, toothy smile, slightly narrower and
            // shallower than the open mouth.
            default:
                mouth.MoveTo(CentreX - 14, MouthY - 2);
                mouth.LineTo(CentreX + 14, MouthY - 2);
                mouth.QuadTo(CentreX, MouthY + 12, CentreX - 14, MouthY - 2);
                mouth.Close();
                canvas.Fill(mouth, SKColors.White);
                canvas.Stroke(mouth, ink, model.Style.LineWidth * 0.8f);
                break;
        }
    }

    public static void Cheeks(SKCanvas canvas, PortraitModel model)
    {
        if (!model.Style.Blush)
        {
            return;
        }

        // The pink is laid on with a lower alpha for dark skin, 70 instead of 90, so that it does
        // not stand out too strongly there.
        var blush = new SKColor(0xff, 0x6f, 0x8a, (byte)(model.Traits.DarkSkin ? 70 : 90));
        canvas.Oval(CentreX - 40, EyeY + 24, 10, 6, blush);
        canvas.Oval(CentreX + 40, EyeY + 24, 10, 6, blush);
    }
}
