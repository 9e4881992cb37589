using System.Numerics;
using Facetrail.Engine.Scene;

namespace Facetrail.Engine.Widgets;

/// <summary>
/// Places the active children of its object (those without <see cref="RectTransform.IgnoreLayout"/>)
/// instead of their anchors. The block of children is aligned inside the padded rectangle; with
/// <see cref="ResizeToFit"/> the group's own rectangle grows or shrinks to its children, keeping its
/// top-left corner, which is what a scroll view's content wants.
/// </summary>
public abstract class LayoutGroup : Widget
{
    private protected LayoutGroup() => RaycastTarget = false;

    public Padding Padding
    {
        get;
        set
        {
            field = value;
            LayoutChanged();
        }
    }

    public HorizontalAlignment AlignX
    {
        get;
        set
        {
            field = value;
            LayoutChanged();
        }
    }

    public VerticalAlignment AlignY
    {
        get;
        set
        {
            field = value;
            LayoutChanged();
        }
    }

    public bool ResizeToFit
    {
        get;
        set
        {
            field = value;
            LayoutChanged();
        }
    }

    /// <summary>Whether fitting sets the width (a horizontal row) rather than the height.</summary>
    private protected abstract bool FitsWidth { get; }

    internal Rect Fit(Rect rect)
    {
        var inner = rect.Inset(Padding);
        var content = ContentSize(SceneObject, inner.Width);
        return FitsWidth
            ? rect with { Width = Padding.Left + content.X + Padding.Right }
            : rect with { Height = Padding.Top + content.Y + Padding.Bottom };
    }

    /// <summary>Writes each arranged child's <see cref="RectTransform.Slot"/> inside <paramref name="rect"/>.</summary>
    internal void Arrange(Rect rect)
    {
        var inner = rect.Inset(Padding);
        var content = ContentSize(SceneObject, inner.Width);
        var free = inner.Size - content;
        var origin = inner.Position + new Vector2(free.X * Fraction(AlignX), free.Y * Fraction(AlignY));
        Arrange(SceneObject, inner, origin);
    }

    /// <summary>The child this group places, or null for one it leaves alone.</summary>
    private protected static RectTransform? Arranged(SceneObject child)
    {
        return child.ActiveSelf && ComponentScan.LaidOutRect(child) is { IgnoreLayout: false } rect ? rect : null;
    }

    private protected static float Fraction(HorizontalAlignment alignment) => (int)alignment / 2f;

    private protected static float Fraction(VerticalAlignment alignment) => (int)alignment / 2f;

    /// <summary>The size of the block of arranged children when the padded width is <paramref name="innerWidth"/>.</summary>
    private protected abstract Vector2 ContentSize(SceneObject owner, float innerWidth);

    private protected abstract void Arrange(SceneObject owner, Rect inner, Vector2 origin);
}
