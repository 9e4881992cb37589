/*
 * Paints an animal avatar's ears and the features that tell one animal from another, using fixed
 * coordinates mirrored about x = 64. Ears draws one pair, and Mark draws the muzzle, beak, nose or
 * other features chosen by its enum value. Both paint straight onto the caller's canvas and keep
 * nothing between calls, so whatever is drawn later covers what was drawn earlier. Rotations are
 * enclosed in Save and Restore, which leaves the caller's transform as it was.
 */
using SkiaSharp;
using static Facetrail.Content.Art.IconInk;

namespace Facetrail.Content.Art;

/// <summary>Ears and telling marks of the animal avatars, on a 128-unit square.</summary>
internal static class AnimalParts
{
    private static readonly SKColor Dark = ArtColor.Hex(0x2a2230);
    private static readonly SKColor Pink = ArtColor.Hex(0xf6a6b8);
    /// <summary>
    /// Shared by the Beak, Penguin and Tuft marks, so a change here recolours all three.
    /// </summary>
    private static readonly SKColor Beak = ArtColor.Hex(0xf59e2e);

    /// <summary>
    /// Not every style reads every colour: inner matters only to Round, Pointed and Long line the
    /// ear with Pink, and Floppy ignores earColour and darkens the fur instead.
    /// </summary>
    public static void Ears(SKCanvas canvas, AnimalEars ears, SKColor fur, SKColor inner, SKColor earColour)
    {
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            // Side is -1 for the left ear and 1 for the right, giving x = 36 and x = 92. Offsets
            // multiplied by side mirror too: the pointed tip lands at 28 and 100.
            var x = 64 + (side * 28);
            switch (ears)
            {
                case AnimalEars.Pointed:
                    using (var ear = Draw.Polygon(new(x - (side * 16), 46), new(x + (side * 8), 14), new(x + (side * 14), 52)))
                    {
                        Shape(canvas, ear, earColour);
                    }

                    using (var inside = Draw.Polygon(new(x - (side * 6), 42), new(x + (side * 7), 24), new(x + (side * 9), 44)))
                    {
                        canvas.Fill(inside, Pink);
                    }

                    break;
                case AnimalEars.Round:
                    IconInk.Dot(canvas, x, 40, 14, earColour);
                    // Ears in the fur's own colour get the inner colour at their centre; ears of a
                    // contrasting colour get a dark one.
                    canvas.Circle(x, 40, 7, earColour == fur ? inner : Dark);
                    break;
                case AnimalEars.Long:
                    using (var ear = Draw.OvalPath(64 + (side * 15), 26, 10, 26))
                    {
                        Shape(canvas, ear, earColour);
                    }

                    canvas.Oval(64 + (side * 15), 28, 5, 18, Pink);
                    break;
                case AnimalEars.Floppy:
                    canvas.Save();
                    // The angle changes sign with the side, so the lower ends of both ears swing
                    // towards the face. Without the Restore below, the left ear's turn would carry
                    // over into the right one.
                    canvas.RotateDegrees(side * 18, x + (side * 12), 60);
                    using (var ear = Draw.OvalPath(x + (side * 12), 66, 12, 26))
                    {
                        Shape(canvas, ear, ArtColor.Darker(fur, 0.25f));
                    }

                    canvas.Restore();
                    break;
                default:
                    break;
            }
        }
    }

    public static void Mark(SKCanvas canvas, AnimalMark mark, SKColor fur, SKColor muzzle)
    {
        switch (mark)
        {
            case AnimalMark.Mask:
                canvas.Circle(50, 64, 14, muzzle);
                canvas.Circle(78, 64, 14, muzzle);
                canvas.Oval(64, 82, 24, 16, muzzle);
                break;
            case AnimalMark.EyePatches:
                canvas.Oval(64, 82, 18, 12, muzzle);
                foreach (var side in (ReadOnlySpan<int>)[-1, 1])
                {
                    canvas.Save();
                    // Each patch turns about its own centre, at x = 49 or 79, so it tilts in place
                    // with its lower end outwards.
                    canvas.RotateDegrees(side * -25, 64 + (side * 15), 65);
                    canvas.Oval(64 + (side * 15), 65, 10, 13, Dark);
                    canvas.Restore();
                }

                break;
            case AnimalMark.Stripes:
                canvas.Oval(64, 82, 20, 13, muzzle);
                foreach (var side in (ReadOnlySpan<int>)[-1, 1])
                {
                    canvas.Line(64 + (side * 30), 62, 64 + (side * 40), 66, Dark, 4);
                    canvas.Line(64 + (side * 28), 74, 64 + (side * 39), 80, Dark, 4);
                    canvas.Line(64 + (side * 6), 38, 64 + (side * 8), 48, Dark, 4);
                }

                break;
            case AnimalMark.Beak:
                canvas.Circle(49, 64, 13, muzzle);
                canvas.Circle(79, 64, 13, muzzle);
                using (var beak = Draw.Polygon(new(58, 74), new(70, 74), new(64, 88)))
                {
                    Shape(canvas, beak, Beak);
                }

                break;
            case AnimalMark.Snout:
                IconInk.Dot(canvas, 64, 82, 13, muzzle);
                canvas.Oval(59, 82, 2.5f, 4, Dark);
                canvas.Oval(69, 82, 2.5f, 4, Dark);
                break;
            case AnimalMark.FrogEyes:
                // The fur-coloured discs go first; the smaller white ones then leave a rim of fur
                // 5 units wide. This mark does not use muzzle.
                IconInk.Dot(canvas, 49, 44, 14, fur);
                IconInk.Dot(canvas, 79, 44, 14, fur);
                canvas.Circle(49, 44, 9, SKColors.White);
                canvas.Circle(79, 44, 9, SKColors.White);
                using (var grin = new SKPath())
                {
                    grin.MoveTo(40, 80);
                    // The control point at y = 96 only pulls the curve: the grin's lowest point is
                    // halfway, at y = 88.
                    grin.QuadTo(64, 96, 88, 80);
                    canvas.Stroke(grin, Dark, 3);
                }

                break;
            case AnimalMark.BigNose:
                canvas.Oval(64, 84, 18, 12, muzzle);
                canvas.Oval(64, 78, 9, 12, Dark);
                break;
            case AnimalMark.Penguin:
                canvas.Circle(50, 66, 15, muzzle);
                canvas.Circle(78, 66, 15, muzzle);
                canvas.Oval(64, 84, 28, 18, muzzle);
                using (var beak = Draw.Polygon(new(56, 76), new(72, 76), new(64, 86)))
                {
                    Shape(canvas, beak, Beak);
                }

                break;
            case AnimalMark.Tuft:
                foreach (var angle in (ReadOnlySpan<float>)[-25f, 0f, 25f])
                {
                    canvas.Save();
                    // All three ovals turn about (64, 36), just below their centre, so they fan
                    // out at the top and stay together at the base.
                    canvas.RotateDegrees(angle, 64, 36);
                    canvas.Oval(64, 28, 4, 10, ArtColor.Darker(fur, 0.1f));
                    canvas.Restore();
                }

                using (var beak = Draw.Polygon(new(56, 80), new(64, 74), new(72, 80), new(64, 88)))
                {
                    Shape(canvas, beak, Beak);
                }

                break;
            default:
                // Any mark without a case of its own gets this plain muzzle, and Whiskers adds two
                // lines per side on top of it.
                canvas.Oval(64, 82, 19, 13, muzzle);
                if (mark == AnimalMark.Whiskers)
                {
                    foreach (var side in (ReadOnlySpan<int>)[-1, 1])
                    {
                        canvas.Line(64 + (side * 20), 80, 64 + (side * 40), 76, Dark, 1.8f);
                        canvas.Line(64 + (side * 20), 85, 64 + (side * 40), 86, Dark, 1.8f);
                    }
                }

                break;
        }
    }
}
