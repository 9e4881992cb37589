/*
 * Paints the daylight scenery of one scenario theme onto the canvas, layer by layer from the sky
 * to the foreground. Paint picks the scene and mixes shared painters for glow, clouds and hills
 * with local helpers for flowers, trees, cacti and lollipops. Positions and sizes come from the
 * caller's ArtRandom in the order of the calls, so a changed or moved random call also shifts the
 * elements after it. Most colours are fixed, while the ground hills and the forest derive theirs
 * from the theme.
 */
using SkiaSharp;
using static Facetrail.Content.Art.BackgroundPainter;

namespace Facetrail.Content.Art;

/// <summary>The daylight backdrops: meadow, beach, forest, snow, desert and candy land.</summary>
internal static class OutdoorScenery
{
    public static void Paint(SKCanvas canvas, ScenarioTheme theme, ArtRandom random)
    {
        var ground = ArtColor.Hex(theme.Ground);
        switch (theme.Scenery)
        {
            case Scenery.Meadow:
                Glow(canvas, 1060, 140, 70, ArtColor.Hex(0xffe45c));
                Clouds(canvas, random, 4, SKColors.White);
                Hills(canvas, random, Horizon - 20, 120, ArtColor.Darker(ground, 0.15f));
                Hills(canvas, random, Horizon + 40, 80, ground);
                Flowers(canvas, random);
                break;
            case Scenery.Beach:
                Glow(canvas, 260, 170, 80, ArtColor.Hex(0xfff2a8));
                Clouds(canvas, random, 3, SKColors.White);
                // The sea is a band from 90 above to 40 below the horizon. The wave lines below
                // keep 10 units inside it at top and bottom, so none lands on sky or sand.
                Gradient(canvas, new SKRect(0, Horizon - 90, Width, Horizon + 40), ArtColor.Hex(0x1e88c8), ArtColor.Hex(0x5cd0e8));
                for (var i = 0; i < 14; i++)
                {
                    var x = random.Next(0f, Width);
                    var y = random.Next(Horizon - 80, Horizon + 30);
                    canvas.Line(x, y, x + random.Next(30f, 80f), y, new SKColor(255, 255, 255, 150), 4);
                }

                break;
            case Scenery.Forest:
                Hills(canvas, random, Horizon - 40, 100, ArtColor.Lighter(ground, 0.2f));
                // The far row stands higher, has more trees and is paler than the near row, which
                // is painted second and overlaps it.
                Trees(canvas, random, Horizon + 10, 16, ArtColor.Darker(ground, 0.1f), snowy: false);
                Trees(canvas, random, Horizon + 120, 10, ArtColor.Darker(ground, 0.35f), snowy: false);
                break;
            case Scenery.Snow:
                Hills(canvas, random, Horizon - 30, 140, ArtColor.Hex(0xdbe9f7));
                Trees(canvas, random, Horizon + 40, 12, ArtColor.Hex(0x2f5d50), snowy: true);
                // The flakes come last and over the full height, so they fall in front of the
                // hills and trees as well.
                for (var i = 0; i < 160; i++)
                {
                    canvas.Circle(random.Next(0f, Width), random.Next(0f, Height), random.Next(2f, 6f), new SKColor(255, 255, 255, 220));
                }

                break;
            case Scenery.Desert:
                Glow(canvas, 900, Horizon - 110, 120, ArtColor.Hex(0xfff0a0));
                Hills(canvas, random, Horizon, 90, ArtColor.Hex(0xd98a40));
                Hills(canvas, random, Horizon + 80, 70, ground);
                for (var i = 0; i < 4; i++)
                {
                    Cactus(canvas, random.Next(80f, Width - 80f), random.Next(Horizon + 70, Horizon + 180), ArtColor.Hex(0x3f8a4a));
                }

                break;
            // Each scenery value without a case of its own is painted as the candy scene.
            default:
                Clouds(canvas, random, 5, ArtColor.Hex(0xffe3f1));
                Hills(canvas, random, Horizon - 10, 110, ArtColor.Hex(0xc8b6ff));
                Hills(canvas, random, Horizon + 60, 70, ground);
                for (var i = 0; i < 6; i++)
                {
                    // Arguments are evaluated from left to right, so the random draws go to x, y
                    // and radius in that order. The loop counter only chooses the swirl colour.
                    Lollipop(canvas, random.Next(80f, Width - 80f), random.Next(Horizon - 40, Horizon + 140), random.Next(40f, 70f), i);
                }

                break;
        }
    }

    private static void Flowers(SKCanvas canvas, ArtRandom random)
    {
        SKColor[] colours = [ArtColor.Hex(0xff6b8a), ArtColor.Hex(0xffe066), SKColors.White, ArtColor.Hex(0xb38cff)];
        for (var i = 0; i < 70; i++)
        {
            // Flowers start 60 below the horizon, which keeps them off the sky and the far hills'
            // upper slopes.
            canvas.Circle(random.Next(0f, Width), random.Next(Horizon + 60, Height), random.Next(4f, 8f), random.Pick(colours));
        }
    }

    private static void Trees(SKCanvas canvas, ArtRandom random, float baseLine, int count, SKColor colour, bool snowy)
    {
        for (var i = 0; i < count; i++)
        {
            var x = random.Next(0f, Width);
            var height = random.Next(160f, 260f);
            var width = height * 0.45f;
            canvas.Rect(new SKRect(x - 8, baseLine - 20, x + 8, baseLine + 10), ArtColor.Hex(0x4a3020));
            // Three overlapping triangles, each lower and wider than the last. For a height of 200
            // the tops lie 200, 156 and 112 above the base line and the half-widths are 54, 76.5
            // and 99. Going downwards lets each tier's tip, and its snow, cover the foot of the
            // tier above.
            for (var tier = 0; tier < 3; tier++)
            {
                var top = baseLine - height + (tier * height * 0.22f);
                var spread = width * (0.6f + (tier * 0.25f));
                var bottom = top + (height * 0.45f);
                using var layer = Draw.Polygon(new(x, top), new(x + spread, bottom), new(x - spread, bottom));
                canvas.Fill(layer, colour);
                if (snowy)
                {
                    // The cap ends a third of the way down the tier, where the tier's half-width
                    // is 0.33 of the spread; using 0.35 lets the snow hang slightly over the edge.
                    using var cap = Draw.Polygon(new(x, top), new(x + (spread * 0.35f), top + (height * 0.15f)), new(x - (spread * 0.35f), top + (height * 0.15f)));
                    canvas.Fill(cap, SKColors.White);
                }
            }
        }
    }

    /// <summary>
    /// The point (x, y) is the foot of the trunk. Each arm is an upright piece plus a bar that
    /// reaches into the trunk, and the shared colour hides the joins. The right arm sits 16 higher
    /// than the left.
    /// </summary>
    private static void Cactus(SKCanvas canvas, float x, float y, SKColor colour)
    {
        canvas.RoundRect(new SKRect(x - 14, y - 110, x + 14, y), 14, colour);
        canvas.RoundRect(new SKRect(x - 46, y - 80, x - 26, y - 40), 10, colour);
        canvas.RoundRect(new SKRect(x - 46, y - 52, x - 6, y - 36), 8, colour);
        canvas.RoundRect(new SKRect(x + 26, y - 96, x + 46, y - 56), 10, colour);
        canvas.RoundRect(new SKRect(x + 6, y - 68, x + 46, y - 52), 8, colour);
    }

    private static void Lollipop(SKCanvas canvas, float x, float y, float radius, int index)
    {
        SKColor[] swirls = [ArtColor.Hex(0xff5fa2), ArtColor.Hex(0x5fd3ff), ArtColor.Hex(0xffd23f), ArtColor.Hex(0x8cf08c)];
        // The stick starts at the centre of the head and is drawn first, so the disc covers its
        // upper end and 1.6 radii remain visible.
        canvas.Line(x, y, x, y + (radius * 2.6f), SKColors.White, 10);
        canvas.Circle(x, y, radius, SKColors.White);
        using var swirl = new SKPath();
        // The spiral makes two turns while its distance from the centre grows evenly: with a
        // radius of 50 it is 25 out after the first turn. Steps of 0.2 radians are short enough
        // for straight pieces to look curved.
        for (var turn = 0f; turn < 4 * MathF.PI; turn += 0.2f)
        {
            var r = radius * turn / (4 * MathF.PI);
            var point = new SKPoint(x + (r * MathF.Cos(turn)), y + (r * MathF.Sin(turn)));
            // The exact comparison holds because the loop starts at the literal zero; only that
            // first point may open the path.
            if (turn == 0)
            {
                swirl.MoveTo(point);
            }
            else
            {
                swirl.LineTo(point);
            }
        }

        // The remainder wraps the colours, so the fifth lollipop, index 4, takes the first colour
        // again. The index must not be negative.
        canvas.Stroke(swirl, swirls[index % swirls.Length], radius * 0.22f);
    }
}
