using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Text;

/// <summary>
/// The real font's advances for layout, in reference pixels, taken from the metric size. The label
/// painter places each glyph at exactly these advances, so what was measured is what is drawn. It holds
/// only the numbers, not the font, so layout may run before the window has uploaded anything.
/// </summary>
internal sealed class RaylibTextMeasurer(GlyphAdvances advances) : ITextMeasurer
{
    public const float LineSpacing = 1.25f;

    public float Advance(char c, float fontSize) => advances.PerPixel(c) * fontSize;

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
