/*
 * Draws the features of an emoji at fixed coordinates on a head centred near (64, 66).
 * EmojiPainter calls Eyes, Mouth and Extras in turn once the head is painted, so extras end up
 * over the rest. Eyes and Mouth each choose one drawing from their enum, whereas Extras tests
 * every flag and may draw several. The private helpers build the arcs, drops and hearts that these
 * share.
 */
using SkiaSharp;
using static Facetrail.Content.Art.IconInk;

namespace Facetrail.Content.Art;

/// <summary>The eyes, mouths and extras the emojis are put together from, on a 128-unit face.</summary>
internal static class EmojiParts
{
    /// <summary>
    /// Inside this class a bare Line is this colour, while canvas.Line is still the drawing
    /// extension from Draw.
    /// </summary>
    private static readonly SKColor Line = ArtColor.Hex(0x4a2e12);
    private static readonly SKColor Red = ArtColor.Hex(0xe8344e);
    private static readonly SKColor Water = ArtColor.Hex(0x4fb3ff);

    public static void Eyes(SKCanvas canvas, EmojiEyes eyes)
    {
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            // The eyes sit 20 units either side of the middle, at x 44 and 84. Multiplying an
            // offset by side mirrors it, so negative side offsets point towards the nose on both
            // passes.
            var x = 64 + (side * 20);
            const float y = 54;
            switch (eyes)
            {
                case EmojiEyes.Dots:
                    canvas.Oval(x, y, 6, 9, Line);
                    break;
                case EmojiEyes.Happy:
                    // A sweep of 180 degrees from 180 runs over the top of the circle, giving an
                    // upward bow; Closed uses 20 to 160, the lower part, and bows downwards.
                    Arc(canvas, x, y + 4, 10, 180, 180);
                    break;
                case EmojiEyes.Wink:
                    // The left eye stays open as a dot and only the right one becomes a slanted
                    // stroke.
                    if (side < 0)
                    {
                        canvas.Oval(x, y, 6, 9, Line);
                    }
                    else
                    {
                        canvas.Line(x - 10, y + 2, x + 10, y - 2, Line, 5);
                    }

                    break;
                case EmojiEyes.Hearts:
                    Heart(canvas, x, y, 12, Red);
                    break;
                case EmojiEyes.Shades:
                    // A using declaration is not allowed directly in a switch section, hence the
                    // block form. The lenses span x 26 to 62 and 66 to 102, and the line below
                    // bridges the gap of 4.
                    using (var lens = Draw.RoundRectPath(new SKRect(x - 18, y - 10, x + 18, y + 12), 8))
                    {
                        canvas.Fill(lens, ArtColor.Hex(0x1b1b24));
                    }

                    canvas.Line(44, 48, 84, 48, ArtColor.Hex(0x1b1b24), 5);
                    // Comes after the bridge, which runs to the middle of each lens at this height
                    // and would otherwise cover part of the glint.
                    canvas.Line(x - 8, y - 4, x - 2, y - 6, new SKColor(255, 255, 255, 160), 3);
                    break;
                case EmojiEyes.Wide:
                    canvas.Circle(x, y, 12, SKColors.White);
                    canvas.Ring(x, y, 12, Line, 3);
                    canvas.Circle(x, y + 1, 5, Line);
                    break;
                case EmojiEyes.Sad:
                    // Brows raised at the inner end read as sad; lowered, as angry.
                    canvas.Oval(x, y + 2, 6, 8, Line);
                    // The first point is the inner end on both sides: x 54 on the left and 74 on
                    // the right, at y 37 against 43 for the outer end.
                    canvas.Line(x - (side * 10), y - 17, x + (side * 8), y - 11, Line, 4);
                    break;
                case EmojiEyes.Angry:
                    canvas.Oval(x, y + 2, 6, 7, Line);
                    // Here the inner end is the lower one, at y 48 against 39 outside.
                    canvas.Line(x - (side * 10), y - 6, x + (side * 10), y - 15, Line, 5);
                    break;
                case EmojiEyes.Stars:
                    using (var star = Draw.Star(x, y, 14, 6, 5))
                    {
                        canvas.Fill(star, ArtColor.Hex(0xff9f1c));
                    }

                    break;
                case EmojiEyes.Closed:
                    Arc(canvas, x, y - 2, 10, 20, 140);
                    break;
                default:
                    canvas.Line(x - 8, y - 8, x + 8, y + 8, Line, 5);
                    canvas.Line(x + 8, y - 8, x - 8, y + 8, Line, 5);
                    break;
            }
        }
    }

    public static void Mouth(SKCanvas canvas, EmojiMouth mouth)
    {
        using var path = new SKPath();
        switch (mouth)
        {
            case EmojiMouth.Smile:
                path.MoveTo(40, 80);
                // A quadratic curve goes only halfway to its control point, so this smile bottoms
                // out at y 92, not 104.
                path.QuadTo(64, 104, 88, 80);
                canvas.Stroke(path, Line, 6);
                break;
            // Both share one closed outline, flat on top and rounded below; only the filling
            // differs, dark with a tongue or white with a line between the teeth.
            case EmojiMouth.Laugh or EmojiMouth.Grin:
                path.MoveTo(34, 76);
                path.LineTo(94, 76);
                path.QuadTo(92, 112, 64, 112);
                path.QuadTo(36, 112, 34, 76);
                path.Close();
                canvas.Fill(path, mouth == EmojiMouth.Laugh ? ArtColor.Hex(0x7a1f2b) : SKColors.White);
                if (mouth == EmojiMouth.Laugh)
                {
                    canvas.Oval(64, 102, 16, 8, ArtColor.Hex(0xf07a8a));
                }
                else
                {
                    canvas.Line(36, 90, 92, 90, Line, 2.5f);
                }

                // Stroked last so that the border covers the ends of the teeth line and the edge
                // of the fill.
                canvas.Stroke(path, Line, 4);
                break;
            case EmojiMouth.Frown:
                path.MoveTo(42, 98);
                path.QuadTo(64, 78, 86, 98);
                canvas.Stroke(path, Line, 6);
                break;
            case EmojiMouth.Open:
                canvas.Oval(64, 92, 12, 15, ArtColor.Hex(0x7a1f2b));
                canvas.Ring(64, 92, 12, Line, 3);
                break;
            case EmojiMouth.Tongue:
                path.MoveTo(40, 82);
                path.QuadTo(64, 100, 88, 82);
                // The tongue goes down before the lip line, which then crosses over its upper
                // part.
                canvas.Oval(72, 96, 10, 12, ArtColor.Hex(0xf06478));
                canvas.Stroke(path, Line, 6);
                break;
            case EmojiMouth.Kiss:
                // Two right-hand half circles of radius 7, centred 14 apart, meet at (64, 91) and
                // form a shape like a 3.
                Arc(canvas, 64, 84, 7, -90, 180);
                Arc(canvas, 64, 98, 7, -90, 180);
                break;
            case EmojiMouth.Flat:
                canvas.Line(46, 90, 82, 90, Line, 6);
                break;
            default:
                path.MoveTo(38, 94);
                for (var i = 1; i <= 6; i++)
                {
                    // Odd points rise to y 86 and even ones return to 94, making three peaks from
                    // x 38 to 92.
                    path.LineTo(38 + (i * 9), i % 2 == 0 ? 94 : 86);
                }

                canvas.Stroke(path, Line, 5);
                break;
        }
    }

    public static void Extras(SKCanvas canvas, EmojiExtra extra)
    {
        // The flags are tested one by one rather than in a switch, because a face may carry more
        // than one.
        if (extra.HasFlag(EmojiExtra.Tears))
        {
            Drop(canvas, 30, 70, 8);
            Drop(canvas, 98, 70, 8);
        }

        if (extra.HasFlag(EmojiExtra.Sweat))
        {
            Drop(canvas, 104, 34, 9);
        }

        if (extra.HasFlag(EmojiExtra.Heart))
        {
            Heart(canvas, 104, 30, 14, Red);
        }

        if (extra.HasFlag(EmojiExtra.Sleep))
        {
            // The second letter is smaller and further up and to the right, so the pair seems to
            // drift away.
            foreach (var (x, y, size) in (ReadOnlySpan<(float, float, float)>)[(94f, 34f, 14f), (110f, 14f, 10f)])
            {
                using var z = new SKPath();
                z.MoveTo(x, y);
                z.LineTo(x + size, y);
                z.LineTo(x, y + size);
                z.LineTo(x + size, y + size);
                Bar(canvas, z, ArtColor.Hex(0x8fb8ff), 3);
            }
        }

        if (extra.HasFlag(EmojiExtra.Vein))
        {
            // The cartoon anger mark: four arcs bowed towards a common centre.
            for (var quarter = 0; quarter < 4; quarter++)
            {
                using var arc = new SKPath();
                // The low bit of the index picks left or right and the high one top or bottom.
                // Quarter 0 gives (-1, -1), an arc from (97, 14) to (88, 23) pulled towards (97,
                // 23).
                var (dx, dy) = (quarter % 2 == 0 ? -1 : 1, quarter < 2 ? -1 : 1);
                arc.MoveTo(100 + (dx * 3), 26 + (dy * 12));
                arc.QuadTo(100 + (dx * 3), 26 + (dy * 3), 100 + (dx * 12), 26 + (dy * 3));
                canvas.Stroke(arc, ArtColor.Hex(0xb3122e), 5);
            }
        }
    }

    /// <summary>
    /// Angles are in degrees, clockwise from three o'clock. Colour and width are fixed, so this
    /// serves only facial lines.
    /// </summary>
    private static void Arc(SKCanvas canvas, float x, float y, float radius, float start, float sweep)
    {
        using var arc = new SKPath();
        arc.AddArc(new SKRect(x - radius, y - radius, x + radius, y + radius), start, sweep);
        canvas.Stroke(arc, Line, 5);
    }

    /// <summary>
    /// The point (x, y) is the centre of the round lower part, not of the whole drop: the tip is
    /// two radii above it and the bottom one radius below. A tear at y 70 with radius 8 runs from
    /// 54 to 78.
    /// </summary>
    private static void Drop(SKCanvas canvas, float x, float y, float radius)
    {
        using var drop = new SKPath();
        drop.MoveTo(x, y - (radius * 2));
        drop.QuadTo(x + radius, y - (radius * 0.3f), x + radius, y + (radius * 0.2f));
        // Passing false continues the current contour instead of starting a new one, so the fill
        // and border treat the drop as a single shape.
        drop.ArcTo(new SKRect(x - radius, y - radius, x + radius, y + radius), 0, 180, false);
        drop.QuadTo(x - radius, y - (radius * 0.3f), x, y - (radius * 2));
        drop.Close();
        canvas.Badge(drop, Water, ArtColor.Hex(0x1f6fb8), 2.5f);
    }

    /// <summary>
    /// Runs from the bottom tip at y + size up one side to the notch at y - 0.45 * size and back
    /// down the mirrored side. The lobes reach about 0.92 of size to each side, well short of the
    /// control points at 1.6, so an eye of size 12 is some 22 units wide.
    /// </summary>
    private static void Heart(SKCanvas canvas, float x, float y, float size, SKColor colour)
    {
        using var heart = new SKPath();
        heart.MoveTo(x, y + size);
        heart.CubicTo(x - (size * 1.6f), y - (size * 0.1f), x - (size * 0.8f), y - (size * 1.2f), x, y - (size * 0.45f));
        heart.CubicTo(x + (size * 0.8f), y - (size * 1.2f), x + (size * 1.6f), y - (size * 0.1f), x, y + size);
        heart.Close();
        canvas.Badge(heart, colour, ArtColor.Darker(colour, 0.4f), 2.5f);
    }
}
