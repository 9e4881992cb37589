namespace Facetrail.Engine.Widgets;

/// <summary>
/// The font's metrics in reference pixels. Line breaking is shared (<see cref="TextLayout"/>), so a
/// label is measured and drawn with the same lines.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after <paramref name="c"/> at <paramref name="fontSize"/>.</summary>
    float Advance(char c, float fontSize);

    float LineHeight(float fontSize);
}
