using Facetrail.Engine.Widgets;
using Rectangle = Raylib_cs.Rectangle;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// Where the interface will cover the table completely this frame: panels drawn fully opaque, upright,
/// outside any scroll view's clip and large enough to matter, each cut in by its rounded corners.
/// The table skips shading there; under a dialog that was most of a frame's work.
/// </summary>
internal sealed class TableOccluders : IWidgetVisitor
{
    /// <summary>Below this side in screen pixels a panel hides too little to be worth a mark.</summary>
    private const float SmallestSide = 64;

    private readonly List<Rectangle> covered = [];
    private int clipDepth;

    public IReadOnlyList<Rectangle> Covered => covered;

    public void Find(UiSystem ui)
    {
        covered.Clear();
        clipDepth = 0;
        CanvasWalk.Walk(ui, this);
    }

    public void Panel(Panel panel, float alpha, float brightness)
    {
        if (clipDepth > 0 || Colors.ToColor(panel.Color, alpha, brightness).A != byte.MaxValue)
        {
            return;
        }

        var box = ScreenBox.Of(panel.Rect);
        if (box.Turned)
        {
            return;
        }

        // The rounded corners leave the table showing; a pixel more keeps the edge's blending honest.
        var inset = (panel.CornerRadius * box.Scale) + 1;
        var bounds = box.Bounds;
        var hidden = new Rectangle(bounds.X + inset, bounds.Y + inset, bounds.Width - (2 * inset), bounds.Height - (2 * inset));
        if (hidden.Width >= SmallestSide && hidden.Height >= SmallestSide)
        {
            covered.Add(hidden);
        }
    }

    public void Image(Image image, float alpha, float brightness)
    {
    }

    public void Label(Label label, float alpha)
    {
    }

    public void Field(TextField field, float alpha)
    {
    }

    public void DropdownArrow(Dropdown dropdown, float alpha)
    {
    }

    public void EnterClip(ScrollView scroll) => clipDepth++;

    public void LeaveClip() => clipDepth--;
}
