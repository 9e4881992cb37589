/*
 * Overlays a translucent repeating pattern on a rectangle the caller has already coloured. Paint
 * picks a motif from the board id and hands it to Grid as a callback, and Grid walks the area cell
 * by cell, passing each cell's top-left corner and a running index. Motifs are sized from that
 * corner, so neighbouring cells join into continuous lines without knowing about each other.
 */
using SkiaSharp;

namespace Facetrail.Content.Art;

/// <summary>
/// The decoration of each board design's base, one pattern per board, in shades of the board's own
/// colour. The 3D model's texture and the shop picture draw the same pattern, so what is bought
/// is what is seen on the table.
/// </summary>
internal static class BoardPattern
{
    /// <summary>
    /// The scale must be above zero: the cell size is 32 times it, and with a zero step Grid's
    /// loops would never advance.
    /// </summary>
    public static void Paint(SKCanvas canvas, int boardId, SKRect area, SKColor baseColour, float scale)
    {
        var light = ArtColor.Lighter(baseColour, 0.25f).WithAlpha(150);
        var dark = ArtColor.Darker(baseColour, 0.25f).WithAlpha(150);
        canvas.Save();
        // Cells in the last row and column can start inside the area and run past its right or
        // bottom edge, so the clip trims them; Restore lifts it again for the caller.
        canvas.ClipRect(area);
        var step = 32 * scale;
        // Ids 1 to 9 reach cases 0 to 8, id 10 gives 9 and takes the default, and id 11 starts
        // over at case 0.
        switch ((boardId - 1) % 10)
        {
            case 0:
                Grid(canvas, area, step, (x, y, _) => canvas.Line(x, y, x + step, y + step, light, 3 * scale));
                break;
            case 1:
                Grid(canvas, area, step, (x, y, i) => canvas.Circle(x + (step / 2), y + (step / 2), 6 * scale, i % 2 == 0 ? light : dark));
                break;
            case 2:
                Grid(canvas, area, step, (x, y, i) =>
                {
                    if (i % 2 == 0)
                    {
                        canvas.Rect(new SKRect(x, y, x + step, y + step), dark);
                    }
                });
                break;
            case 3:
                Grid(canvas, area, step, (x, y, _) =>
                {
                    // Both ends sit at 0.7 of the cell's height, so each chevron meets the next
                    // one and a row reads as one zigzag.
                    using var chevron = new SKPath();
                    chevron.MoveTo(x, y + (step * 0.7f));
                    chevron.LineTo(x + (step / 2), y + (step * 0.3f));
                    chevron.LineTo(x + step, y + (step * 0.7f));
                    canvas.Stroke(chevron, light, 4 * scale);
                });
                break;
            case 4:
                Grid(canvas, area, step, (x, y, _) =>
                {
                    using var wave = new SKPath();
                    wave.MoveTo(x, y + (step / 2));
                    wave.QuadTo(x + (step / 4), y, x + (step / 2), y + (step / 2));
                    wave.QuadTo(x + (step * 0.75f), y + step, x + step, y + (step / 2));
                    canvas.Stroke(wave, light, 3 * scale);
                });
                break;
            case 5:
                // Cells are half as large again here, so 0.75 of the plain step is the middle of
                // the cell: 24 of 48 units at scale 1.
                Grid(canvas, area, step * 1.5f, (x, y, _) =>
                {
                    using var star = Draw.Star(x + (step * 0.75f), y + (step * 0.75f), 9 * scale, 4 * scale, 5);
                    canvas.Fill(star, light);
                });
                break;
            case 6:
                Grid(canvas, area, step, (x, y, _) =>
                {
                    using var diamond = Draw.Polygon(new(x + (step / 2), y), new(x + step, y + (step / 2)), new(x + (step / 2), y + step), new(x, y + (step / 2)));
                    canvas.Stroke(diamond, light, 2.5f * scale);
                });
                break;
            case 7:
                // The index is row plus column, so the remainder by 3 makes every third diagonal
                // light rather than every third square of a single row.
                Grid(canvas, area, step, (x, y, i) => canvas.Rect(new SKRect(x + 2, y + 2, x + step - 2, y + step - 2), i % 3 == 0 ? light : dark));
                break;
            case 8:
                Grid(canvas, area, step, (x, y, _) => canvas.Ring(x + (step / 2), y + (step / 2), step * 0.38f, light, 3 * scale));
                break;
            default:
                Grid(canvas, area, step, (x, y, _) =>
                {
                    // Only the top and left edges are drawn; the cells below and to the right
                    // supply the other two.
                    canvas.Line(x, y, x + step, y, dark, 2 * scale);
                    canvas.Line(x, y, x, y + step, dark, 2 * scale);
                });
                break;
        }

        canvas.Restore();
    }

    private static void Grid(SKCanvas canvas, SKRect area, float step, Action<float, float, int> cell)
    {
        var row = 0;
        for (var y = area.Top; y < area.Bottom; y += step, row++)
        {
            var column = 0;
            for (var x = area.Left; x < area.Right; x += step, column++)
            {
                // Row plus column changes parity between side-by-side cells, which gives the
                // callers a checkerboard from i % 2.
                cell(x, y, row + column);
            }
        }
    }
}
