/*
 * Holds one frame's draw counts as a value: subtracting two running totals gives the work done
 * between them, and the text form lists the five numbers in the order TryParse reads.
 */
using System.Globalization;

namespace Facetrail.Desktop;

/// <summary>How much one frame drew, by kind, so a bare window can be asked to draw the same.</summary>
internal readonly record struct DrawCounts(int Cubes, int Quads, int Rects, int Images, int Glyphs)
{
    public static bool TryParse(string text, out DrawCounts counts)
    {
        counts = default;
        var parts = (text ?? "").Split(',');
        var values = new int[5];
        if (parts.Length != values.Length)
        {
            return false;
        }

        for (var i = 0; i < parts.Length; i++)
        {
            // NumberStyles.None takes digits only, so signs, spaces and empty parts fail; 100000
            // itself still passes. On failure `counts` stays default, never half filled.
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out values[i]) || values[i] > 100_000)
            {
                return false;
            }
        }

        counts = new DrawCounts(values[0], values[1], values[2], values[3], values[4]);
        return true;
    }

    public static DrawCounts operator -(DrawCounts after, DrawCounts before) => new(
        after.Cubes - before.Cubes, after.Quads - before.Quads, after.Rects - before.Rects, after.Images - before.Images, after.Glyphs - before.Glyphs);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Cubes},{Quads},{Rects},{Images},{Glyphs}");
}
