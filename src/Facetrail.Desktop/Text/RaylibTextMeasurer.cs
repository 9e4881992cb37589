using Facetrail.Engine.Widgets;
using Raylib_cs;

namespace Facetrail.Desktop.Text;

/// <summary>
/// The real font's advances for layout, in reference pixels, taken from the metric atlas. The label
/// painter places each glyph at exactly these advances, so what was measured is what is drawn.
/// </summary>
internal sealed class RaylibTextMeasurer(FontSet fonts) : ITextMeasurer
{
    public const float LineSpacing = 1.25f;

    private readonly Dictionary<char, float> advances = [];

    public float Advance(char c, float fontSize)
    {
        if (!advances.TryGetValue(c, out var perPixel))
        {
            var font = fonts.Metrics;
            var glyph = Raylib.GetGlyphInfo(font, c);
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(font, c).Width;
            perPixel = advance / font.BaseSize;
            advances[c] = perPixel;
        }

        return perPixel * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
