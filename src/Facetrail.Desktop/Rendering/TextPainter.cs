/*
 * Turns text laid out in a widget's own units into glyphs, bars and triangles in window pixels.
 * Labels and fields pick a font for the size the text has on screen, then pass character ranges to
 * one shared glyph loop, which maps each position through the widget's screen transform. Caret,
 * selection and glyphs add up the same measurer advances, so they line up only while they share
 * measurer and size. A field clips to its box and paints selection, text and caret in that order,
 * each over the one before.
 */
using System.Numerics;
using Facetrail.Desktop.Text;
using Facetrail.Engine.Widgets;
using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// Labels and text fields (with a focused field's selection and caret), glyph by glyph at the advances the layout measured, broken into lines by the
/// same <see cref="TextLayout"/> the label's fitting used. Glyphs land on whole pixels so text stays sharp.
/// </summary>
internal sealed class TextPainter(FontSet fonts, ScissorStack scissors, DrawTally tally, DrawStates states)
{
    private const float FieldPadding = 10f;

    public void Label(Label label, float alpha)
    {
        var text = label.Text;
        var color = Colors.ToColor(label.Color, alpha);
        if (text.Length == 0 || color.A == 0)
        {
            return;
        }

        var rect = label.Rect;
        var measurer = label.Measurer;
        var size = label.FittedFontSize;
        var box = rect.LocalRect;
        // Without wrapping the width is infinite, so width alone never breaks a line.
        var maxWidth = label.Wrap ? box.Width : float.PositiveInfinity;
        var lineHeight = measurer.LineHeight(size);
        var lines = TextLayout.Measure(measurer, text, size, maxWidth).Y / lineHeight;
        // The measured height gives the line count, and the alignment shares out the space left:
        // two lines of 20 in a box 100 high leave 60, so a fraction of 0.5 starts them 30 down.
        var y = box.Y + ((box.Height - (lines * lineHeight)) * Fraction((int)label.VerticalAlignment));
        var font = fonts.For(size * ScreenBox.Of(rect).Scale);
        for (var start = 0; start < text.Length; y += lineHeight)
        {
            var end = TextLayout.LineEnd(measurer, text, start, size, maxWidth, out var next, out var width);
            var x = box.X + ((box.Width - width) * Fraction((int)label.HorizontalAlignment));
            Run(font, measurer, text, start, end, new Vector2(x, y + ((lineHeight - size) / 2)), size, rect.ToScreen, color);
            start = next;
        }
    }

    public void Field(TextField field, float alpha)
    {
        var rect = field.Rect;
        var box = rect.LocalRect;
        var screen = ScreenBox.Of(rect);
        var measurer = UiMeasurer(field);
        // Caps the text so that one line, spacing included, fits the height of the box.
        var size = Math.Min(field.FontSize, box.Height / RaylibTextMeasurer.LineSpacing);
        var shown = field.Text.Length > 0 ? field.Text : field.Placeholder;
        var color = Colors.ToColor(field.Text.Length > 0 ? field.TextColor : field.PlaceholderColor, alpha);
        var caretX = Width(measurer, field.Text, field.Caret, size);
        var room = box.Width - (2 * FieldPadding);
        // Shifts a focused field's text left just enough to keep the caret in the room between the
        // paddings: a caret at 250 with room for 200 scrolls by 50. Unfocused text shows from its
        // start.
        var scroll = field.IsFocused ? Math.Max(0, caretX - room) : 0;
        var origin = new Vector2(box.X + FieldPadding - scroll, box.Y + ((box.Height - size) / 2));
        scissors.Push(screen.Bounds);
        if (field.IsFocused && field.SelectionLength > 0)
        {
            Selection(field, measurer, origin, size, alpha);
        }

        Run(fonts.For(size * screen.Scale), measurer, shown, 0, shown.Length, origin, size, rect.ToScreen, color);
        if (CaretBlink.Shown(field))
        {
            // The caret starts a tenth of the size above the text and is 1.2 sizes tall: at size
            // 20, 2 above and 24 tall.
            var top = Vector2.Transform(origin + new Vector2(caretX, -size * 0.1f), rect.ToScreen);
            Raylib.DrawRectangleRec(new Rectangle(MathF.Round(top.X), top.Y, Math.Max(1.5f, 2 * screen.Scale), size * 1.2f * screen.Scale), Colors.ToColor(field.TextColor, alpha));
            tally.Rects++;
        }

        scissors.Pop();
    }

    /// <summary>The band behind the selected characters, as tall as the caret.</summary>
    private void Selection(TextField field, ITextMeasurer measurer, Vector2 origin, float size, float alpha)
    {
        var start = Width(measurer, field.Text, field.SelectionStart, size);
        var end = Width(measurer, field.Text, field.SelectionStart + field.SelectionLength, size);
        var toScreen = field.Rect.ToScreen;
        var topLeft = Vector2.Transform(origin + new Vector2(start, -size * 0.1f), toScreen);
        var bottomRight = Vector2.Transform(origin + new Vector2(end, size * 1.1f), toScreen);
        // Both side edges are rounded before subtracting, so the band begins and ends on whole
        // pixels.
        Raylib.DrawRectangleRec(
            new Rectangle(MathF.Round(topLeft.X), topLeft.Y, MathF.Round(bottomRight.X) - MathF.Round(topLeft.X), bottomRight.Y - topLeft.Y),
            Colors.ToColor(field.SelectionColor, alpha));
        tally.Rects++;
    }

    /// <summary>The small arrow that says a box opens a list.</summary>
    public void DropdownArrow(Dropdown dropdown, float alpha)
    {
        var box = ScreenBox.Of(dropdown.Rect);
        var bounds = box.Bounds;
        var size = 6 * box.Scale;
        var tip = new Vector2(bounds.X + bounds.Width - (16 * box.Scale), box.Center.Y + (size / 2));
        var color = Colors.ToColor(dropdown.Caption.Color, alpha);
        var up = dropdown.IsOpen ? -1 : 1;
        Raylib.DrawTriangle(
            tip with { Y = tip.Y - (up > 0 ? 0 : size) },
            new Vector2(tip.X + size, tip.Y - (up > 0 ? size : 0)),
            new Vector2(tip.X - size, tip.Y - (up > 0 ? size : 0)),
            color);
        tally.Rects++;
    }

    private static ITextMeasurer UiMeasurer(Widget widget) =>
        widget.Rect.Canvas?.TextMeasurer ?? Engine.Widgets.UiSystem.Of(widget.Host).TextMeasurer;

    private static float Fraction(int alignment) => alignment / 2f;

    /// <summary>
    /// A count past the end gives the whole text's width, and zero gives 0.
    /// </summary>
    private static float Width(ITextMeasurer measurer, string text, int count, float size)
    {
        float width = 0;
        for (var i = 0; i < count && i < text.Length; i++)
        {
            width += measurer.Advance(text[i], size);
        }

        return width;
    }

    private void Run(Font font, ITextMeasurer measurer, string text, int start, int end, Vector2 at, float size, Matrix3x2 toScreen, Color color)
    {
        // The length of the transformed vertical unit is the scale, which rotation leaves alone:
        // size 20 at scale 1.5 draws at 30 pixels.
        var scale = new Vector2(toScreen.M21, toScreen.M22).Length();
        var pixels = size * scale;
        var x = at.X;
        states.Window(Sampling.Coverage);
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            // Spaces and surrogate halves draw nothing but still advance below, keeping later
            // glyphs in step with the measured widths.
            if (c != ' ' && !char.IsSurrogate(c))
            {
                // Only the drawn point is rounded; x keeps its fraction, so rounding errors don't
                // pile up along the line.
                var point = Vector2.Transform(new Vector2(x, at.Y), toScreen);
                Raylib.DrawTextCodepoint(font, c, new Vector2(MathF.Round(point.X), MathF.Round(point.Y)), pixels, color);
                tally.Glyphs++;
            }

            x += measurer.Advance(c, size);
        }
    }
}
