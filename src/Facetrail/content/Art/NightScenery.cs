/*
 * Paints the scenery of one scenario theme straight onto the canvas, from back to front, with
 * positions measured from the shared horizon line. Paint picks a scene by the theme's scenery
 * value and leaves the larger elements to helpers. Scattered elements take their places from the
 * caller's ArtRandom, which the helpers share, so adding, removing or reordering a random call
 * shifts what is drawn after it in the same scene. Later shapes cover earlier ones, and several
 * steps rely on that to hide edges.
 */
using SkiaSharp;
using static Facetrail.Content.Art.BackgroundPainter;

namespace Facetrail.Content.Art;

/// <summary>The dark and glowing backdrops: city at night, space, under the sea, volcano, castle and neon.</summary>
internal static class NightScenery
{
    public static void Paint(SKCanvas canvas, ScenarioTheme theme, ArtRandom random)
    {
        var ground = ArtColor.Hex(theme.Ground);
        switch (theme.Scenery)
        {
            case Scenery.City:
                Stars(canvas, random, 120, Horizon - 150);
                Glow(canvas, 1050, 130, 50, ArtColor.Hex(0xfff6d8));
                // The far row is taller, paler and unlit; the near row is lower and darker with
                // lit windows. Painted in this order, the far roofs show above the near ones and
                // give depth.
                Skyline(canvas, random, 260, ArtColor.Hex(0x2a2450), lit: false);
                Skyline(canvas, random, 180, ArtColor.Hex(0x16142a), lit: true);
                break;
            case Scenery.Space:
                Stars(canvas, random, 320, Height);
                Glow(canvas, 300, 220, 90, ArtColor.Hex(0xb06cff).WithAlpha(60));
                Planet(canvas, 980, 220, 90, ArtColor.Hex(0xf2a65a), ringed: true);
                Planet(canvas, 220, 480, 46, ArtColor.Hex(0x5ad1f2), ringed: false);
                break;
            case Scenery.Underwater:
                for (var i = 0; i < 6; i++)
                {
                    var x = random.Next(0f, Width);
                    // Each ray is 90 wide at the top and 140 at the horizon and leans to the
                    // right. The low alpha lets crossing rays add up to brighter patches.
                    using var ray = Draw.Polygon(new(x, 0), new(x + 90, 0), new(x + 260, Horizon), new(x + 120, Horizon));
                    canvas.Fill(ray, new SKColor(255, 255, 255, 28));
                }

                for (var i = 0; i < 40; i++)
                {
                    canvas.Ring(random.Next(0f, Width), random.Next(0f, Horizon + 100), random.Next(4f, 16f), new SKColor(255, 255, 255, 140), 3);
                }

                Seaweed(canvas, random, ArtColor.Hex(0x1f9e5a));
                break;
            case Scenery.Volcano:
                Glow(canvas, 640, Horizon - 330, 40, ArtColor.Hex(0xff9a3c).WithAlpha(90));
                using (var mountain = Draw.Polygon(new(220, Horizon + 30), new(560, Horizon - 300), new(720, Horizon - 300), new(1060, Horizon + 30)))
                {
                    canvas.Fill(mountain, ArtColor.Hex(0x3a2622));
                }

                // The crater is centred on the flat summit, which runs from x 560 to 720, and is
                // painted after the mountain so that it covers the summit's straight edge.
                canvas.Oval(640, Horizon - 300, 80, 14, ArtColor.Hex(0xffb347));
                foreach (var (end, bend) in (ReadOnlySpan<(float, float)>)[(470f, -60f), (640f, 30f), (820f, 70f)])
                {
                    using var flow = new SKPath();
                    // Each flow starts 15 percent of the way towards its end, so the three leave
                    // the crater side by side: an end of 470 starts at 614.5, one of 820 at 667.
                    flow.MoveTo(640 + ((end - 640) * 0.15f), Horizon - 296);
                    flow.CubicTo(640 + bend, Horizon - 200, end - bend, Horizon - 100, end, Horizon + 20);
                    // The same path is stroked twice, wide and then narrow, which leaves a 6-unit
                    // darker band on either side of the bright core.
                    canvas.Stroke(flow, ArtColor.Hex(0xff5a14), 18);
                    canvas.Stroke(flow, ArtColor.Hex(0xffb347), 6);
                }

                for (var i = 0; i < 60; i++)
                {
                    canvas.Circle(random.Next(300f, 980f), random.Next(0f, Horizon - 200), random.Next(2f, 5f), ArtColor.Hex(0xffb04a));
                }

                break;
            case Scenery.Castle:
                Stars(canvas, random, 80, Horizon - 250);
                Glow(canvas, 240, 150, 60, ArtColor.Hex(0xfff0c0));
                Hills(canvas, random, Horizon + 10, 90, ArtColor.Lighter(ground, 0.1f));
                Castle(canvas, ArtColor.Hex(0x2a1d45), ArtColor.Hex(0xf2c94c));
                break;
            // Each scenery value not named above ends here, so a newly added one shows the neon
            // grid until it gets its own case.
            default:
                NeonGrid(canvas, theme);
                break;
        }
    }

    /// <summary>
    /// Walks from just outside the left edge to the right edge, one building at a time. The last
    /// building may run past the edge, so no strip of sky is left there.
    /// </summary>
    private static void Skyline(SKCanvas canvas, ArtRandom random, float tallest, SKColor colour, bool lit)
    {
        var x = -20f;
        while (x < Width)
        {
            var width = random.Next(70f, 150f);
            // Heights lie between 40 and 100 percent of the tallest: for 260, from 104 to 260
            // above the horizon.
            var top = Horizon - random.Next(tallest * 0.4f, tallest);
            canvas.Rect(new SKRect(x, top, x + width - 6, Horizon + 10), colour);
            // With lit false the loop body never runs, so an unlit row also draws no random
            // numbers for windows. The limits keep each window inside its wall: its right side
            // stays at least 6 short of the wall's.
            for (var wy = top + 16; lit && wy < Horizon - 16; wy += 26)
            {
                for (var wx = x + 12; wx < x + width - 22; wx += 22)
                {
                    if (random.Next(0, 3) > 0)
                    {
                        canvas.Rect(new SKRect(wx, wy, wx + 10, wy + 12), ArtColor.Hex(0xffd86a));
                    }
                }
            }

            x += width;
        }
    }

    private static void Planet(SKCanvas canvas, float x, float y, float radius, SKColor colour, bool ringed)
    {
        // The gradient's centre sits up and to the left as a highlight. That shift is about 0.57
        // radius, so the far rim is 1.57 radii away and the gradient's 1.6 still spans the whole
        // disc.
        using var shade = SKShader.CreateRadialGradient(new SKPoint(x - (radius * 0.4f), y - (radius * 0.4f)), radius * 1.6f,
            [ArtColor.Lighter(colour, 0.3f), colour, ArtColor.Darker(colour, 0.5f)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        using var body = Draw.CirclePath(x, y, radius);
        canvas.Fill(body, shade);
        if (ringed)
        {
            canvas.Save();
            // Turning about the planet's own centre tilts the ring without moving it; Restore then
            // keeps the tilt from whatever is drawn next.
            canvas.RotateDegrees(-18, x, y);
            using var ring = Draw.OvalPath(x, y, radius * 1.8f, radius * 0.4f);
            canvas.Stroke(ring, ArtColor.Lighter(colour, 0.4f).WithAlpha(200), 10);
            canvas.Restore();
        }
    }

    private static void Seaweed(SKCanvas canvas, ArtRandom random, SKColor colour)
    {
        for (var i = 0; i < 12; i++)
        {
            var x = random.Next(0f, Width);
            var height = random.Next(150f, 320f);
            using var frond = new SKPath();
            frond.MoveTo(x, Height);
            // The control points pull 40 left and then 40 right, which bends the frond into an S.
            // The root is on the bottom edge and only the tip sways at random.
            frond.CubicTo(x - 40, Height - (height * 0.3f), x + 40, Height - (height * 0.6f), x + random.Next(-20f, 20f), Height - height);
            canvas.Stroke(frond, colour, random.Next(10f, 18f));
        }
    }

    private static void Castle(SKCanvas canvas, SKColor stone, SKColor flag)
    {
        canvas.Rect(new SKRect(460, Horizon - 200, 820, Horizon + 20), stone);
        // The outer towers overlap the ends of the wall by 40 each, and the middle one is centred
        // on it at x 640. All reach 20 below the horizon so that no gap opens above the ground.
        foreach (var (x, top) in (ReadOnlySpan<(float, float)>)[(420f, 300f), (600f, 360f), (780f, 300f)])
        {
            canvas.Rect(new SKRect(x, Horizon - top, x + 80, Horizon + 20), stone);
            using var roof = Draw.Polygon(new(x - 14, Horizon - top), new(x + 94, Horizon - top), new(x + 40, Horizon - top - 90));
            canvas.Fill(roof, ArtColor.Darker(stone, 0.3f));
            canvas.Line(x + 40, Horizon - top - 90, x + 40, Horizon - top - 130, stone, 5);
            using var pennant = Draw.Polygon(new(x + 42, Horizon - top - 130), new(x + 80, Horizon - top - 118), new(x + 42, Horizon - top - 106));
            canvas.Fill(pennant, flag);
            canvas.RoundRect(new SKRect(x + 30, Horizon - top + 40, x + 50, Horizon - top + 80), 10, flag.WithAlpha(200));
        }

        // The gate must come after the towers, because the middle one covers x 600 to 680 and
        // would hide it. A corner radius of 34 on a width of 70 makes the top nearly a half
        // circle.
        canvas.RoundRect(new SKRect(605, Horizon - 90, 675, Horizon + 20), 34, ArtColor.Darker(stone, 0.4f));
    }

    private static void NeonGrid(SKCanvas canvas, ScenarioTheme theme)
    {
        var line = ArtColor.Hex(theme.TableDetail);
        var sun = ArtColor.Hex(0xffb03a);
        Glow(canvas, Width / 2f, Horizon - 40, 180, sun);
        // Bars in the sky's lower colour cut the sun into slices that look like gaps. They thicken
        // from 4 to 9 units towards the horizon.
        for (var band = 0; band < 6; band++)
        {
            var y = Horizon - 150 + (band * 30);
            canvas.Rect(new SKRect((Width / 2f) - 200, y, (Width / 2f) + 200, y + 4 + band), ArtColor.Hex(theme.SkyBottom));
        }

        // The ground is laid after the sun and hides the part below the horizon; the grid lines
        // must follow it.
        canvas.Rect(new SKRect(0, Horizon, Width, Height), ArtColor.Hex(theme.Ground));
        for (var i = -12; i <= 12; i++)
        {
            canvas.Line((Width / 2f) + (i * 40), Horizon, (Width / 2f) + (i * 220), Height, line, 3);
        }

        for (var row = 0; row < 9; row++)
        {
            // Squaring the fraction crowds the rows near the horizon: row 4 of 8 lies at a quarter
            // of the depth, not half, and row 8 lands on the bottom edge.
            var y = Horizon + (MathF.Pow(row / 8f, 2) * (Height - Horizon));
            canvas.Line(0, y, Width, y, line, 3);
        }
    }
}
