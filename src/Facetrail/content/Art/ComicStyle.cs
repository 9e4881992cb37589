/*
 * Supplies the comic look through the overrides of PortraitStyle: outline form, line weight,
 * shading, clothes and backdrop. Paint builds its cel shadow from two fills of the same path,
 * while Background layers a flat colour, then Rays, then Halftone, each covering part of the one
 * before. The colour tables are read-only and indexed directly, so an index outside 0 to 7 throws.
 */
using SkiaSharp;

namespace Facetrail.Content.Art;

/// <summary>
/// Pack 3: angular comic. Outlines are straight-edged, shapes carry a hard cel shadow and a thick
/// black line, and the background is a burst of rays under halftone dots.
/// </summary>
internal sealed class ComicStyle : PortraitStyle
{
    private static readonly SKColor[] Backgrounds =
    [
        ArtColor.Hex(0x3aa7ff), ArtColor.Hex(0x2ec27e), ArtColor.Hex(0xa05cff), ArtColor.Hex(0xff5a6e),
        ArtColor.Hex(0x18b8b0), ArtColor.Hex(0x5a78ff), ArtColor.Hex(0xff6fc8), ArtColor.Hex(0x7bc043),
    ];

    private static readonly SKColor[] ClothesColours =
    [
        ArtColor.Hex(0xd7263d), ArtColor.Hex(0x1b98e0), ArtColor.Hex(0x2bb673), ArtColor.Hex(0x7a3cc8),
        ArtColor.Hex(0x00a6a6), ArtColor.Hex(0xe83f8c), ArtColor.Hex(0x283593), ArtColor.Hex(0xeeeeee),
    ];

    public override SKColor Ink => ArtColor.Hex(0x111111);

    public override float LineWidth => 4.5f;

    public override SKPath Shape(Outline outline) => outline.Straight();

    /// <summary>
    /// Halves the step count but keeps at least two: 12 becomes 6, and 3 becomes 2 because the
    /// integer division alone would give 1.
    /// </summary>
    public override int Steps(int smooth) => Math.Max(2, smooth / 2);

    /// <summary>
    /// Pulls the character's own value towards 1, keeping 30 percent of its difference: 0.5 becomes
    /// 0.85, and 1 stays 1.
    /// </summary>
    public override float Jaw(float own) => 0.7f + (own * 0.3f);

    public override void Paint(SKCanvas canvas, SKPath path, SKColor colour)
    {
        // The whole shape is first filled with the shadow colour; the lit copy, moved up and left,
        // then leaves a dark strip along the lower right.
        canvas.Fill(path, ArtColor.Darker(colour, 0.28f));
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var lit = new SKPath(path);
        lit.Offset(-7f, -6f);
        canvas.Fill(lit, colour);
        // The clip has to be lifted before the outline is stroked, or the half of the line lying
        // outside the path would be cut away.
        canvas.Restore();
        canvas.Stroke(path, Ink, LineWidth, round: false);
    }

    public override void Background(SKCanvas canvas, SKRect area, PortraitVariation variation, int characterId)
    {
        var colour = Backgrounds[variation.Background];
        canvas.Rect(area, colour);
        Rays(canvas, area, ArtColor.Lighter(colour, 0.18f));
        Halftone(canvas, area, ArtColor.Darker(colour, 0.3f));
    }

    public override SKColor Clothes(int index) => ClothesColours[index];

    private static void Rays(SKCanvas canvas, SKRect area, SKColor colour)
    {
        const int rays = 14;
        var (cx, cy) = (PortraitLayout.CentreX, PortraitLayout.CentreY);
        for (var i = 0; i < rays; i++)
        {
            // Each ray starts a fourteenth of a turn after the last but fills only half of that,
            // so the gaps are as wide as the rays and show the background colour.
            var from = i * 2 * MathF.PI / rays;
            var to = from + (MathF.PI / rays);
            using var wedge = Draw.Polygon(
                new SKPoint(cx, cy),
                new SKPoint(cx + (400 * MathF.Cos(from)), cy + (400 * MathF.Sin(from))),
                new SKPoint(cx + (400 * MathF.Cos(to)), cy + (400 * MathF.Sin(to))));
            canvas.Save();
            canvas.ClipRect(area);
            canvas.Fill(wedge, colour);
            canvas.Restore();
        }
    }

    // Dots grow towards the lower corners, the printed-comic shading.
    private static void Halftone(SKCanvas canvas, SKRect area, SKColor colour)
    {
        const float step = 11f;
        for (var y = area.Top + (step / 2); y < area.Bottom; y += step)
        {
            for (var x = area.Left + (step / 2); x < area.Right; x += step)
            {
                var depth = (y - area.Top) / area.Height;
                var edge = MathF.Abs(x - area.MidX) / (area.Width / 2);
                // Depth runs from 0 at the top to 1 at the bottom, and edge from 0 in the middle
                // to 1 at the sides. A bottom corner approaches 4.6 * 0.95, about 4.4, the bottom
                // middle about 2.1, and the top middle gets 0 and no dot.
                var radius = 4.6f * MathF.Max(0, (depth * 0.8f) + (edge * 0.5f) - 0.35f);
                if (radius > 0.4f)
                {
                    canvas.Circle(x, y, MathF.Min(radius, step / 2), colour);
                }
            }
        }
    }
}
