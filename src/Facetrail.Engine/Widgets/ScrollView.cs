using System.Numerics;

namespace Facetrail.Engine.Widgets;

/// <summary>
/// A viewport onto a larger <see cref="Content"/> child, moved by <see cref="Offset"/> and the mouse
/// wheel. The renderer clips the content to the viewport, and touches outside it do not reach it.
/// </summary>
public sealed class ScrollView : Widget
{
    private RectTransform? content;
    private Vector2 offset;
    private Vector2 contentSize;

    /// <summary>Top-anchored and as wide as the viewport; its height is its size delta, or set by a fitting layout group.</summary>
    public RectTransform Content => content ?? throw new InvalidOperationException("Scroll view is not attached.");

    /// <summary>How far the content is scrolled, in reference pixels; kept between zero and <see cref="MaxOffset"/> by each layout.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            LayoutChanged();
        }
    }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Reference pixels per wheel notch.</summary>
    public float WheelStep { get; set; } = 40f;

    /// <summary>The furthest offset, from the last layout: how much of the content does not fit.</summary>
    public Vector2 MaxOffset => new(
        Horizontal ? Math.Max(0, contentSize.X - Rect.LocalRect.Width) : 0,
        Vertical ? Math.Max(0, contentSize.Y - Rect.LocalRect.Height) : 0);

    /// <summary>Rolling the wheel away from the player (positive notches) shows what is above.</summary>
    public void Scroll(float notches)
    {
        var step = notches * WheelStep;
        Offset = Vertical ? offset with { Y = offset.Y - step } : offset with { X = offset.X - step };
    }

    internal Rect Scrolled(Rect contentRect)
    {
        contentSize = contentRect.Size;
        offset = Vector2.Clamp(offset, Vector2.Zero, MaxOffset);
        return contentRect.Offset(-offset);
    }

    internal override void OnAttached()
    {
        base.OnAttached();
        var created = Host.CreateObject("Content", SceneObject).AddComponent<RectTransform>();
        created.AnchorMax = new Vector2(1, 0);
        created.Pivot = new Vector2(0.5f, 0);
        content = created;
    }
}
