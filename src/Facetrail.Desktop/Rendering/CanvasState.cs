using System.Numerics;
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// Everything the painters read from the interface in a frame, written down value by value in drawing
/// order: each panel, image, label, field and list arrow met by the same <see cref="CanvasWalk"/> that
/// paints them, with its place on the screen, opacity, brightness, colours, picture, fill, text and
/// caret. Two frames with equal records paint the same interface. What a painter comes to read must be
/// written down here as well, or a change of it would stay off the screen while everything else rests.
/// </summary>
internal sealed class CanvasState : IWidgetVisitor
{
    private List<float> values = [];
    private List<float> last = [];
    private List<string> texts = [];
    private List<string> lastTexts = [];

    /// <summary>Records this frame's interface and says whether it differs from the one recorded before.</summary>
    public bool Changed(UiSystem ui)
    {
        (values, last) = (last, values);
        (texts, lastTexts) = (lastTexts, texts);
        values.Clear();
        texts.Clear();
        CanvasWalk.Walk(ui, this);
        return !values.SequenceEqual(last) || !texts.SequenceEqual(lastTexts, StringComparer.Ordinal);
    }

    public void Panel(Panel panel, float alpha, float brightness)
    {
        Kind(1, panel.Rect, alpha, brightness);
        Add(panel.Color);
        values.Add(panel.CornerRadius);
    }

    public void Image(Image image, float alpha, float brightness)
    {
        Kind(2, image.Rect, alpha, brightness);
        Add(image.Color);
        texts.Add(image.Sprite);
        values.Add((float)image.FillMethod);
        values.Add(image.FillAmount);
        values.Add((float)image.FillOrigin);
        values.Add(image.FillClockwise ? 1 : 0);
        values.Add(image.PreserveAspect ? 1 : 0);
    }

    public void Label(Label label, float alpha)
    {
        Kind(3, label.Rect, alpha, 1);
        Add(label.Color);
        texts.Add(label.Text);
        values.Add(label.FittedFontSize);
        values.Add(label.Wrap ? 1 : 0);
        values.Add((float)label.HorizontalAlignment);
        values.Add((float)label.VerticalAlignment);
    }

    public void Field(TextField field, float alpha)
    {
        Kind(4, field.Rect, alpha, 1);
        Add(field.TextColor);
        Add(field.PlaceholderColor);
        texts.Add(field.Text);
        texts.Add(field.Placeholder);
        values.Add(field.FontSize);
        values.Add(field.Caret);
        values.Add(field.IsFocused ? 1 : 0);
        values.Add(CaretBlink.Shown(field) ? 1 : 0);
    }

    public void DropdownArrow(Dropdown dropdown, float alpha)
    {
        Kind(5, dropdown.Rect, alpha, 1);
        Add(dropdown.Caption.Color);
        values.Add(dropdown.IsOpen ? 1 : 0);
    }

    public void EnterClip(ScrollView scroll) => Kind(6, scroll.Rect, 1, 1);

    public void LeaveClip() => values.Add(7);

    private void Kind(int kind, RectTransform rect, float alpha, float brightness)
    {
        values.Add(kind);
        values.Add(alpha);
        values.Add(brightness);
        var m = rect.ToScreen;
        values.Add(m.M11);
        values.Add(m.M12);
        values.Add(m.M21);
        values.Add(m.M22);
        values.Add(m.M31);
        values.Add(m.M32);
        values.Add(rect.ScreenRotation);
        var local = rect.LocalRect;
        Add(local.Center);
        Add(local.Size);
    }

    private void Add(Vector2 v)
    {
        values.Add(v.X);
        values.Add(v.Y);
    }

    private void Add(Rgba c)
    {
        values.Add(c.R);
        values.Add(c.G);
        values.Add(c.B);
        values.Add(c.A);
    }
}
