namespace Facetrail.Engine.Widgets;

/// <summary>
/// Metrics without a font, for headless games: an average Latin advance, full-width Chinese,
/// Japanese and Korean characters, so tests can still tell a text that overflows its label.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    private const float NarrowAdvance = 0.55f;
    private const float LineSpacing = 1.2f;

    public float Advance(char c, float fontSize) => TextLayout.IsWide(c) ? fontSize : fontSize * NarrowAdvance;

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
