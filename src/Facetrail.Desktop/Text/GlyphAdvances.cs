using Raylib_cs;

namespace Facetrail.Desktop.Text;

/// <summary>
/// How far each character of a rasterised font moves the pen, per pixel of font size. A character the
/// font was not rasterised with measures as '?', the glyph raylib draws for it.
/// </summary>
internal sealed class GlyphAdvances
{
    private readonly Dictionary<int, float> perPixel;
    private readonly float fallback;

    private GlyphAdvances(Dictionary<int, float> perPixel)
    {
        this.perPixel = perPixel;
        fallback = perPixel.GetValueOrDefault('?');
    }

    /// <summary>Reads the glyphs' advances (their atlas width where a glyph has none); no texture is needed.</summary>
    public static unsafe GlyphAdvances Of(Font font)
    {
        var table = new Dictionary<int, float>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            table.TryAdd(glyph.Value, advance / font.BaseSize);
        }

        return new GlyphAdvances(table);
    }

    public float PerPixel(char c) => perPixel.TryGetValue(c, out var advance) ? advance : fallback;
}
