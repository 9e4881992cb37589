/*
 * Checks how a Label shrinks, wraps and reports overflow in a 100×50 box, and where
 * TextLayout.LineEnd breaks a text. The label tests go through a UI frame, while the line test
 * calls LineEnd directly with an EstimatedTextMeasurer. WideFont shows that a canvas can replace
 * the measurer its labels use.
 */
using System.Numerics;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Tests.Widgets;

public class LabelTests
{
    // The headless measurer: Latin characters 0.55 em wide, Chinese ones 1 em, lines 1.2 em high.
    [Theory]
    [InlineData("Hello", 20f, false, false, 20f, false)]
    [InlineData("Hello world", 40f, true, false, 16f, false)] // 11 × 0.55 × 16 = 96.8 on one line
    [InlineData("Hello world", 40f, true, true, 20f, false)] // two lines of 55, 48 high
    [InlineData("Hello world", 40f, false, false, 40f, true)]
    [InlineData("abcd", 30f, true, false, 30f, false)]
    [InlineData("你好世界", 30f, true, false, 25f, false)] // the same count of wide characters needs a smaller font
    [InlineData("Hello wonderful world", 40f, true, false, 10f, true)] // the minimum still overflows
    public void Shrink_to_fit_picks_the_largest_size_that_fits(
        string text, float fontSize, bool shrink, bool wrap, float fitted, bool overflows)
    {
        var ui = new TestUi();
        var label = ui.Canvas.SceneObject.AddWidget<Label>("Label");
        label.Rect.Place(Vector2.Zero, new Vector2(100, 50));
        label.Text = text;
        label.FontSize = fontSize;
        label.ShrinkToFit = shrink;
        label.Wrap = wrap;
        // This is the floor for shrinking. The last row's 21 characters still need 21 × 0.55 × 10
        // = 115.5 of the 100 available, so the label stays at 10 and overflows.
        label.MinFontSize = 10;
        ui.Frame();

        Assert.Equal(fitted, label.FittedFontSize);
        Assert.Equal(overflows, label.Overflows);
    }

    [Fact]
    public void A_canvas_can_measure_with_its_own_font()
    {
        var ui = new TestUi();
        var label = ui.Canvas.SceneObject.AddWidget<Label>("Label");
        label.Rect.Place(Vector2.Zero, new Vector2(100, 50));
        label.Text = "Hello";
        label.FontSize = 30;
        ui.Frame();
        Assert.False(label.Overflows);

        // With the default measurer "Hello" takes 5 × 0.55 × 30 = 82.5, with this one 150. No
        // frame runs in between, so Overflows must reflect a new measurer at once.
        ui.Canvas.TextMeasurer = new WideFont();
        Assert.True(label.Overflows);
    }

    /// <summary>
    /// At size 20 a Latin character is 11 wide and a Chinese one 20. "one two" takes 77, so it fits
    /// in 90 but not in 60.
    /// </summary>
    [Theory]
    [InlineData("one two three", 90f, "one two|three")]
    [InlineData("one two three", 60f, "one|two|three")]
    [InlineData("line\nbreak", 1000f, "line|break")]
    [InlineData("abcdefghij", 30f, "ab|cd|ef|gh|ij")] // a word longer than the line is cut
    [InlineData("中文字符", 45f, "中文|字符")]
    public void Lines_break_at_spaces_wide_characters_and_new_lines(string text, float width, string lines)
    {
        var measurer = new EstimatedTextMeasurer();
        var found = new List<string>();
        for (var start = 0; start < text.Length;)
        {
            var end = TextLayout.LineEnd(measurer, text, start, 20f, width, out var next, out _);
            found.Add(text[start..end]);
            // The end excludes the space or new line at the break, while next lies beyond it. The
            // loop relies on next moving forward.
            start = next;
        }

        Assert.Equal(lines, string.Join('|', found));
    }

    private sealed class WideFont : ITextMeasurer
    {
        public float Advance(char c, float fontSize) => fontSize;

        public float LineHeight(float fontSize) => fontSize;
    }
}
