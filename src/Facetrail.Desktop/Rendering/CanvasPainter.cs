/*
 * Passes each widget that CanvasWalk meets to the painter for its kind, so widgets land on the
 * screen in the walk's order, later ones over earlier ones.
 */
using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Rendering;

/// <summary>Draws what the canvas walk meets over the table.</summary>
internal sealed class CanvasPainter(GraphicPainter graphics, TextPainter text, ScissorStack scissors) : IWidgetVisitor
{
    public void Panel(Panel panel, float alpha, float brightness) => graphics.Panel(panel, alpha, brightness);

    public void Image(Image image, float alpha, float brightness) => graphics.Image(image, alpha, brightness);

    public void Label(Label label, float alpha) => text.Label(label, alpha);

    public void Field(TextField field, float alpha) => text.Field(field, alpha);

    public void DropdownArrow(Dropdown dropdown, float alpha) => text.DropdownArrow(dropdown, alpha);

    /// <summary>
    /// Cuts to the scroll view's screen bounds; each push needs its pop in LeaveClip.
    /// </summary>
    public void EnterClip(ScrollView scroll) => scissors.Push(ScreenBox.Of(scroll.Rect).Bounds);

    public void LeaveClip() => scissors.Pop();
}
