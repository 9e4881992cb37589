/*
 * Paints a scenario's backdrop: Scene fills sky and ground, then hands the canvas, theme and one
 * seeded ArtRandom to the outdoor or night scenery. The other public methods are building blocks
 * in the same 1280 by 800 coordinates. Clouds, Stars and Hills take their values from the
 * generator passed in, so adding, removing or reordering draws changes whatever is painted after
 * them with the same generator.
 */
using System.Globalization;
using SkiaSharp;

namespace Facetrail.Content.Art;

/// <summary>
/// The scenario backdrops behind the table: a sky, a horizon and the scenery of the mood, on a
/// 1280×800 design. The scenario icon paints the same scene small, so it previews the backdrop.
/// </summary>
internal static class BackgroundPainter
{
    public const int Width = 1280;
    public const int Height = 800;
    public const float Horizon = 560f;

    public static byte[] Paint(int id) => ArtSurface.Paint(Width, Height, canvas => Scene(canvas, id));

    public static void Scene(SKCanvas canvas, int id)
    {
        var theme = ScenarioTheme.All[id - 1];
        // Seeded by id alone, for example "background/3", so each call of Scene for that id
        // repeats the same layout at any canvas scale.
        var random = new ArtRandom("background/" + id.ToString(CultureInfo.InvariantCulture));
        Gradient(canvas, new SKRect(0, 0, Width, Horizon), ArtColor.Hex(theme.SkyTop), ArtColor.Hex(theme.SkyBottom));
        var ground = ArtColor.Hex(theme.Ground);
        Gradient(canvas, new SKRect(0, Horizon, Width, Height), ground, ArtColor.Darker(ground, 0.25f));
        switch (theme.Scenery)
        {
            case Scenery.Meadow or Scenery.Beach or Scenery.Desert or Scenery.Candy or Scenery.Snow or Scenery.Forest:
                OutdoorScenery.Paint(canvas, theme, random);
                break;
            // Scenery not listed above is painted as a night scene, including a kind added later.
            default:
                NightScenery.Paint(canvas, theme, random);
                break;
        }
    }

    public static void Gradient(SKCanvas canvas, SKRect area, SKColor top, SKColor bottom)
    {
        // Both points have x 0, so the blend is purely vertical; it spans the area's own top and
        // bottom.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, area.Top), new SKPoint(0, area.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        using var rect = new SKPath();
        rect.AddRect(area);
        canvas.Fill(rect, shader);
    }

    /// <summary>A disc with a soft halo, for suns, moons and glowing things.</summary>
    public static void Glow(SKCanvas canvas, float x, float y, float radius, SKColor colour)
    {
        // The halo reaches 2.2 times the radius, 110 units for a disc of 50, and fades from alpha
        // 110 to nothing. The solid disc goes on top.
        using var halo = SKShader.CreateRadialGradient(new SKPoint(x, y), radius * 2.2f, [colour.WithAlpha(110), colour.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var disc = Draw.CirclePath(x, y, radius * 2.2f);
        canvas.Fill(disc, halo);
        canvas.Circle(x, y, radius, colour);
    }

    public static void Clouds(SKCanvas canvas, ArtRandom random, int count, SKColor colour)
    {
        for (var i = 0; i < count; i++)
        {
            var x = random.Next(60f, Width - 60f);
            // Keeps cloud centres between 60 and 300, well above the horizon at 560.
            var y = random.Next(60f, Horizon - 260f);
            var size = random.Next(40f, 70f);
            canvas.Oval(x, y, size * 1.9f, size * 0.7f, colour);
            canvas.Circle(x - (size * 0.6f), y - (size * 0.3f), size * 0.65f, colour);
            canvas.Circle(x + (size * 0.4f), y - (size * 0.45f), size * 0.8f, colour);
        }
    }

    public static void Stars(SKCanvas canvas, ArtRandom random, int count, float bottom)
    {
        for (var i = 0; i < count; i++)
        {
            // The whole-number overload excludes its upper bound, so alpha runs from 120 to 254.
            // Each star takes four draws in a fixed order: alpha, x, y, radius.
            var alpha = (byte)random.Next(120, 255);
            canvas.Circle(random.Next(0f, Width), random.Next(0f, bottom), random.Next(1f, 3.2f), new SKColor(255, 255, 240, alpha));
        }
    }

    /// <summary>A band of rolling hills whose top runs through random heights around <paramref name="level"/>.</summary>
    public static void Hills(SKCanvas canvas, ArtRandom random, float level, float height, SKColor colour)
    {
        using var hills = new SKPath();
        hills.MoveTo(0, Height);
        hills.LineTo(0, level);
        const int bumps = 5;
        for (var i = 0; i < bumps; i++)
        {
            var x0 = i * Width / (float)bumps;
            var x1 = (i + 1) * Width / (float)bumps;
            // Each of the five bumps is 256 wide. The curve rises only about half as far as its
            // control point: with level 600 and height 100 the control lies between 500 and 560,
            // so crests come near 550 to 580. Joins stay within 10 of the level.
            hills.QuadTo((x0 + x1) / 2, level - random.Next(height * 0.4f, height), x1, level + random.Next(-10f, 10f));
        }

        // Returning along the bottom edge makes the fill cover everything below the hilltops.
        hills.LineTo(Width, Height);
        hills.Close();
        canvas.Fill(hills, colour);
    }
}
