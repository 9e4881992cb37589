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
    private readonly PictureRecord record = new();

    /// <summary>Records this frame's interface and says whether it differs from the one recorded before.</summary>
    public bool Changed(UiSystem ui)
    {
        record.Begin();
        CanvasWalk.Walk(ui, this);
        return record.DiffersFromLast;
    }

    public void Panel(Panel panel, float alpha, float brightness)
    {
        Kind(1, panel.Rect, alpha, brightness);
        record.Add(panel.Color);
        record.Add(panel.CornerRadius);
    }

    public void Image(Image image, float alpha, float brightness)
    {
        Kind(2, image.Rect, alpha, brightness);
        record.Add(image.Color);
        record.Add(image.Sprite);
        record.Add((float)image.FillMethod);
        record.Add(image.FillAmount);
        record.Add((float)image.FillOrigin);
        record.Add(image.FillClockwise);
        record.Add(image.PreserveAspect);
    }

    public void Label(Label label, float alpha)
    {
        Kind(3, label.Rect, alpha, 1);
        record.Add(label.Color);
        record.Add(label.Text);
        record.Add(label.FittedFontSize);
        record.Add(label.Wrap);
        record.Add((float)label.HorizontalAlignment);
        record.Add((float)label.VerticalAlignment);
    }

    public void Field(TextField field, float alpha)
    {
        Kind(4, field.Rect, alpha, 1);
        record.Add(field.TextColor);
        record.Add(field.PlaceholderColor);
        record.Add(field.Text);
        record.Add(field.Placeholder);
        record.Add(field.FontSize);
        record.Add(field.Caret);
        record.Add(field.IsFocused);
        record.Add(CaretBlink.Shown(field));
    }

    public void DropdownArrow(Dropdown dropdown, float alpha)
    {
        Kind(5, dropdown.Rect, alpha, 1);
        record.Add(dropdown.Caption.Color);
        record.Add(dropdown.IsOpen);
    }

    public void EnterClip(ScrollView scroll) => Kind(6, scroll.Rect, 1, 1);

    public void LeaveClip() => record.Add(7);

    private void Kind(int kind, RectTransform rect, float alpha, float brightness)
    {
        record.Add(kind);
        record.Add(alpha);
        record.Add(brightness);
        record.Add(rect.ToScreen);
        record.Add(rect.ScreenRotation);
        var local = rect.LocalRect;
        record.Add(local.Center);
        record.Add(local.Size);
    }
}
