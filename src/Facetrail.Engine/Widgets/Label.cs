using System.Numerics;

namespace Facetrail.Engine.Widgets;

/// <summary>
/// Text in its rectangle. With <see cref="ShrinkToFit"/> the font gets smaller, down to
/// <see cref="MinFontSize"/>, until the text fits; <see cref="FittedFontSize"/> is the size to draw
/// at and <see cref="Overflows"/> says that even that does not fit. Labels let touches through unless
/// told otherwise, so a caption never steals a click from what lies under it.
/// </summary>
public sealed class Label : Graphic
{
    private (string? Text, float Size, float Min, bool Shrink, bool Wrap, Vector2 Box, ITextMeasurer? Measurer) fittedFor;
    private float fitted;
    private bool overflows;

    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>In reference pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;

    /// <summary>Breaks lines at the rectangle's width; otherwise only explicit new lines break.</summary>
    public bool Wrap { get; set; } = true;

    public bool ShrinkToFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

    public float FittedFontSize
    {
        get
        {
            Refit();
            return fitted;
        }
    }

    public bool Overflows
    {
        get
        {
            Refit();
            return overflows;
        }
    }

    public ITextMeasurer Measurer => Rect.Canvas?.TextMeasurer ?? Ui.TextMeasurer;

    private void Refit()
    {
        var key = (Text, FontSize, MinFontSize, ShrinkToFit, Wrap, Rect.LocalRect.Size, Measurer);
        if (key == fittedFor)
        {
            return;
        }

        fittedFor = key;
        fitted = FontSize;
        if (ShrinkToFit && !Fits(FontSize))
        {
            // Whole sizes from the minimum up; fitting only gets harder as the font grows.
            var low = 0;
            var high = (int)Math.Floor(FontSize - MinFontSize);
            while (low < high)
            {
                var middle = (low + high + 1) / 2;
                if (Fits(MinFontSize + middle))
                {
                    low = middle;
                }
                else
                {
                    high = middle - 1;
                }
            }

            fitted = Math.Min(FontSize, MinFontSize + low);
        }

        overflows = !Fits(fitted);
    }

    private bool Fits(float size)
    {
        var box = Rect.LocalRect.Size;
        var measured = TextLayout.Measure(Measurer, Text, size, Wrap ? box.X : float.PositiveInfinity);
        return measured.X <= box.X + 0.01f && measured.Y <= box.Y + 0.01f;
    }
}
