using System.Numerics;

namespace Facetrail.Engine.Widgets;

/// <summary>
/// Line breaking for labels, shared by measuring and drawing: lines break at spaces, on either side of
/// a Chinese, Japanese or Korean character, at explicit new lines, and inside a word only when the
/// word alone is wider than the line.
/// </summary>
public static class TextLayout
{
    /// <summary>The size of <paramref name="text"/> broken into lines no wider than <paramref name="maxWidth"/> (infinity for one line per paragraph).</summary>
    public static Vector2 Measure(ITextMeasurer measurer, string text, float fontSize, float maxWidth)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0)
        {
            return Vector2.Zero;
        }

        float widest = 0;
        var lines = 0;
        for (var start = 0; start < text.Length; lines++)
        {
            LineEnd(measurer, text, start, fontSize, maxWidth, out start, out var width);
            widest = Math.Max(widest, width);
        }

        if (text[^1] == '\n')
        {
            lines++;
        }

        return new Vector2(widest, lines * measurer.LineHeight(fontSize));
    }

    /// <summary>
    /// Where the line that begins at <paramref name="start"/> ends (exclusive); <paramref name="next"/>
    /// is where the following line begins and <paramref name="width"/> is this line's width.
    /// </summary>
    public static int LineEnd(
        ITextMeasurer measurer,
        string text,
        int start,
        float fontSize,
        float maxWidth,
        out int next,
        out float width)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        ArgumentNullException.ThrowIfNull(text);
        float x = 0;
        var breakAt = -1;
        float breakWidth = 0;
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                next = i + 1;
                width = x;
                return i;
            }

            var wide = IsWide(c);
            if (i > start && (wide || (c == ' ' && text[i - 1] != ' ')))
            {
                breakAt = i;
                breakWidth = x;
            }

            var advance = measurer.Advance(c, fontSize);
            if (c != ' ' && i > start && x + advance > maxWidth)
            {
                if (breakAt > start)
                {
                    next = SkipSpaces(text, breakAt);
                    width = breakWidth;
                    return breakAt;
                }

                next = i;
                width = x;
                return i;
            }

            x += advance;
            if (wide)
            {
                breakAt = i + 1;
                breakWidth = x;
            }
        }

        next = text.Length;
        width = x;
        return text.Length;
    }

    /// <summary>Chinese, Japanese and Korean characters and full-width forms, which take a whole em.</summary>
    internal static bool IsWide(char c) =>
        c is (>= '\u1100' and <= '\u115F')
            or (>= '\u2E80' and <= '\uA4CF')
            or (>= '\uAC00' and <= '\uD7A3')
            or (>= '\uF900' and <= '\uFAFF')
            or (>= '\uFE30' and <= '\uFE4F')
            or (>= '\uFF00' and <= '\uFF60')
            or (>= '\uFFE0' and <= '\uFFE6');

    private static int SkipSpaces(string text, int index)
    {
        while (index < text.Length && text[index] == ' ')
        {
            index++;
        }

        return index;
    }
}
