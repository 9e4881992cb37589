/*
 * Paints a scenario's table top, either as a square image of its own through Paint or into part of
 * another picture through Surface, as the scenario icon does at a quarter of the scale. Surface
 * lays down the theme's base colour, then adds the texture that the theme's Table value selects.
 * Both uses take their generator from Random, seeded by the scenario's id. The random draws are
 * consumed in code order, so adding, removing or moving one changes the details drawn after it.
 */
using System.Globalization;
using SkiaSharp;

namespace Facetrail.Content.Art;

/// <summary>The table top of each scenario, seen from above: a texture for the 3D table's surface.</summary>
internal static class TablePainter
{
    public const int Size = 512;

    /// <summary>
    /// Ids count from 1, so id 1 reads All[0]. The list holds twelve themes, and an id outside 1 to
    /// 12 fails on the index.
    /// </summary>
    public static byte[] Paint(int id) => ArtSurface.Paint(Size, Size, canvas =>
        Surface(canvas, ScenarioTheme.All[id - 1], new SKRect(0, 0, Size, Size), 1f, Random(id)));

    /// <summary>
    /// Hands out a new generator per call, so a painting starts at the beginning of its sequence.
    /// The invariant culture keeps the seed text, such as "table/3", the same on every machine.
    /// </summary>
    public static ArtRandom Random(int id) => new("table/" + id.ToString(CultureInfo.InvariantCulture));

    /// <summary>Fills <paramref name="area"/> with the surface, its details scaled by <paramref name="scale"/>.</summary>
    public static void Surface(SKCanvas canvas, ScenarioTheme theme, SKRect area, float scale, ArtRandom random)
    {
        var colour = ArtColor.Hex(theme.TableColour);
        var detail = ArtColor.Hex(theme.TableDetail);
        // Planks, diagonals and clouds run past the area's edges on purpose, and the clip trims
        // them. The Restore at the end gives the caller its own clip back.
        canvas.Save();
        canvas.ClipRect(area);
        canvas.Rect(area, colour);
        // The module for planks, tiles, panels, stripes and grid: 64 at full scale gives eight
        // rows on 512, while the icon's 0.25 gives 16.
        var step = 64 * scale;
        switch (theme.Table)
        {
            case TableSurface.Planks:
                for (var (y, row) = (area.Top, 0); y < area.Bottom; y += step, row++)
                {
                    canvas.Rect(new SKRect(area.Left, y, area.Right, y + step), row % 2 == 0 ? colour : ArtColor.Darker(colour, 0.06f));
                    for (var grain = 0; grain < 4; grain++)
                    {
                        // The margin of 6 is not scaled: grain lies 6 to 58 into a plank at full
                        // scale, but 6 to 10 at 0.25. The scale has to stay above 0.1875 for the
                        // lower bound to remain below the upper.
                        var gy = y + random.Next(6f, step - 6);
                        using var line = new SKPath();
                        line.MoveTo(area.Left, gy);
                        line.CubicTo(area.MidX - (area.Width / 4), gy + random.Next(-6f, 6f) * scale, area.MidX + (area.Width / 4), gy + random.Next(-6f, 6f) * scale, area.Right, gy);
                        canvas.Stroke(line, detail.WithAlpha(90), 1.5f * scale);
                    }

                    canvas.Line(area.Left, y, area.Right, y, detail, 3 * scale);
                    var seam = area.Left + random.Next(0f, area.Width);
                    canvas.Line(seam, y, seam, y + step, detail, 3 * scale);
                    canvas.Oval(random.Next(area.Left, area.Right), y + (step / 2), 9 * scale, 5 * scale, detail.WithAlpha(140));
                }

                break;
            case TableSurface.Felt:
                // Each thread moves right by the area's height as it falls, so it leans at 45
                // degrees. Starting at minus the height lets the first threads reach the lower
                // left corner, which a start at 0 would leave bare.
                for (var d = -area.Height; d < area.Width; d += 6 * scale)
                {
                    canvas.Line(area.Left + d, area.Top, area.Left + d + area.Height, area.Bottom, ArtColor.Lighter(colour, 0.08f).WithAlpha(120), 1.2f * scale);
                }

                using (var trim = Draw.RoundRectPath(new SKRect(area.Left + (24 * scale), area.Top + (24 * scale), area.Right - (24 * scale), area.Bottom - (24 * scale)), 30 * scale))
                {
                    canvas.Stroke(trim, detail, 6 * scale);
                }

                break;
            case TableSurface.Tiles:
                for (var y = area.Top; y < area.Bottom; y += step)
                {
                    for (var x = area.Left; x < area.Right; x += step)
                    {
                        var shade = random.Next(-0.08f, 0.08f);
                        // The sign picks the direction and the size the strength: -0.05 darkens by
                        // 0.05, 0.05 lightens by as much.
                        var tile = shade < 0 ? ArtColor.Darker(colour, -shade) : ArtColor.Lighter(colour, shade);
                        // An inset of 3 on each side leaves joints 6 wide, where the base colour
                        // shows through.
                        canvas.RoundRect(new SKRect(x + (3 * scale), y + (3 * scale), x + step - (3 * scale), y + step - (3 * scale)), 6 * scale, tile);
                    }
                }

                break;
            case TableSurface.Marble:
                // Soft clouds of lighter and darker stone under the veins.
                for (var cloud = 0; cloud < 14; cloud++)
                {
                    var centre = new SKPoint(area.Left + random.Next(0f, area.Width), area.Top + random.Next(0f, area.Height));
                    var radius = random.Next(60f, 160f) * scale;
                    var tone = cloud % 2 == 0 ? ArtColor.Lighter(colour, 0.3f) : ArtColor.Darker(colour, 0.15f);
                    // The tone fades to nothing exactly at the disc's radius, so a cloud has no
                    // visible rim.
                    using var soft = SKShader.CreateRadialGradient(centre, radius, [tone.WithAlpha(150), tone.WithAlpha(0)], SKShaderTileMode.Clamp);
                    using var disc = Draw.CirclePath(centre.X, centre.Y, radius);
                    canvas.Fill(disc, soft);
                }

                for (var vein = 0; vein < 9; vein++)
                {
                    using var line = new SKPath();
                    line.MoveTo(area.Left + random.Next(0f, area.Width), area.Top);
                    line.CubicTo(
                        area.Left + random.Next(0f, area.Width), area.Top + (area.Height / 3),
                        area.Left + random.Next(0f, area.Width), area.Top + (area.Height * 2 / 3),
                        area.Left + random.Next(0f, area.Width), area.Bottom);
                    canvas.Stroke(line, detail.WithAlpha((byte)random.Next(90, 200)), random.Next(1.5f, 5f) * scale);
                }

                break;
            case TableSurface.Metal:
                for (var y = area.Top; y < area.Bottom; y += 3 * scale)
                {
                    canvas.Line(area.Left, y, area.Right, y, random.Next(0, 2) == 0 ? ArtColor.Lighter(colour, 0.1f).WithAlpha(120) : ArtColor.Darker(colour, 0.1f).WithAlpha(120), 1 * scale);
                }

                // Panels are two steps square, 128 at full scale, which puts sixteen on the 512
                // texture. Rivets sit only in the top left and bottom right corners.
                for (var y = area.Top; y < area.Bottom; y += step * 2)
                {
                    for (var x = area.Left; x < area.Right; x += step * 2)
                    {
                        using var panel = Draw.RoundRectPath(new SKRect(x + (4 * scale), y + (4 * scale), x + (step * 2) - (4 * scale), y + (step * 2) - (4 * scale)), 8 * scale);
                        canvas.Stroke(panel, detail, 3 * scale);
                        canvas.Circle(x + (14 * scale), y + (14 * scale), 4 * scale, detail);
                        canvas.Circle(x + (step * 2) - (14 * scale), y + (step * 2) - (14 * scale), 4 * scale, detail);
                    }
                }

                break;
            case TableSurface.Stripes:
                // A stripe is 0.75 of a step wide on a pitch of 1.5, so coloured and bare bands
                // are equal, 48 each at full scale. The negative start fills the lower left
                // corner, as with the felt.
                for (var d = -area.Height; d < area.Width; d += step * 1.5f)
                {
                    using var stripe = Draw.Polygon(new(area.Left + d, area.Top), new(area.Left + d + (step * 0.75f), area.Top), new(area.Left + d + (step * 0.75f) + area.Height, area.Bottom), new(area.Left + d + area.Height, area.Bottom));
                    canvas.Fill(stripe, detail);
                }

                break;
            default:
                // Grid is the one surface without a case of its own. Rows and columns share an
                // offset that runs to the width, so an area must not be taller than wide; in the
                // icon's 128 by 52 the surplus rows are clipped. The <= puts a line on the far
                // edge.
                for (var offset = 0f; offset <= area.Width; offset += step)
                {
                    // The wide faint pass goes first so that the narrow opaque one lies on top as
                    // a bright core.
                    foreach (var (width, alpha) in (ReadOnlySpan<(float, byte)>)[(10f, 60), (3f, 255)])
                    {
                        canvas.Line(area.Left + offset, area.Top, area.Left + offset, area.Bottom, detail.WithAlpha(alpha), width * scale);
                        canvas.Line(area.Left, area.Top + offset, area.Right, area.Top + offset, detail.WithAlpha(alpha), width * scale);
                    }
                }

                break;
        }

        canvas.Restore();
    }
}
