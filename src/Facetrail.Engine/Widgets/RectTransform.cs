using System.Numerics;
using Facetrail.Engine.Scene;

namespace Facetrail.Engine.Widgets;

/// <summary>
/// Where a widget sits inside its parent: two anchors as fractions of the parent's rectangle (0,0 is
/// its top-left corner, 1,1 its bottom-right) and two offsets in reference pixels from those anchor
/// points to the widget's top-left and bottom-right corners. The pivot is the point, as a fraction of
/// the widget's own size, that the object's local scale and z rotation turn about and that
/// <see cref="AnchoredPosition"/> measures. The computed rectangles are refreshed by the layout phase.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin;
    private Vector2 anchorMax = Vector2.One;
    private Vector2 offsetMin;
    private Vector2 offsetMax;
    private Vector2 pivot = new(0.5f, 0.5f);
    private bool ignoreLayout;
    private Matrix3x2 fromScreen;
    private bool invertible;
    private UiSystem? ui;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    public Vector2 OffsetMin { get => offsetMin; set => Set(ref offsetMin, value); }

    public Vector2 OffsetMax { get => offsetMax; set => Set(ref offsetMax, value); }

    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// <summary>Left out by the parent's layout group and placed by its own anchors instead.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set
        {
            ignoreLayout = value;
            Ui.Invalidate();
        }
    }

    /// <summary>Size beyond the anchors' span; with both anchors at one point it is the widget's size, and a layout group reads it as such.</summary>
    public Vector2 SizeDelta
    {
        get => offsetMax - offsetMin;
        set
        {
            // Grow or shrink about the pivot, so the pivot stays where it was.
            var change = value - SizeDelta;
            offsetMin -= change * pivot;
            offsetMax += change * (Vector2.One - pivot);
            Ui.Invalidate();
        }
    }

    /// <summary>The pivot's distance from its point between the anchors, in reference pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get => offsetMin + (SizeDelta * pivot);
        set
        {
            var change = value - AnchoredPosition;
            offsetMin += change;
            offsetMax += change;
            Ui.Invalidate();
        }
    }

    /// <summary>The rectangle in the parent's layout space, before this object's own scale, rotation and position.</summary>
    public Rect LocalRect { get; private set; }

    /// <summary>Maps <see cref="LocalRect"/> space to screen pixels (all scales, turns and moves included).</summary>
    public Matrix3x2 ToScreen { get; private set; }

    /// <summary>Bounds in the canvas's reference space.</summary>
    public Rect CanvasRect { get; private set; }

    /// <summary>Bounds in screen pixels.</summary>
    public Rect ScreenRect { get; private set; }

    /// <summary>Sum of the z rotations of this object and its parents, in degrees, counter-clockwise on screen.</summary>
    public float ScreenRotation { get; private set; }

    /// <summary>Product of the alphas of every canvas group from the canvas down to this object.</summary>
    public float EffectiveAlpha { get; private set; } = 1f;

    /// <summary>The canvas this widget was last laid out under; null before its first layout.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>Where a layout group put this widget in the last pass.</summary>
    internal Rect Slot { get; set; }

    internal UiSystem Ui => ui ??= UiSystem.Of(Host);

    /// <summary>Fills the parent, keeping the given margins (reference pixels) to its edges.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(left, top);
        offsetMax = new Vector2(-right, -bottom);
        Ui.Invalidate();
        return this;
    }

    /// <summary>
    /// A fixed size pinned to one point of the parent; the pivot moves to the same fraction, so a
    /// widget anchored at the bottom-right corner with position (-10, -10) keeps 10 pixels from both edges.
    /// </summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        offsetMin = position - (size * anchor);
        offsetMax = offsetMin + size;
        Ui.Invalidate();
        return this;
    }

    /// <summary>Whether a screen point falls on the widget as drawn, turned and scaled.</summary>
    public bool ContainsScreenPoint(Vector2 point) =>
        invertible && LocalRect.Contains(Vector2.Transform(point, fromScreen));

    internal Rect AnchoredIn(Rect parent) => Rect.FromCorners(
        parent.Position + (anchorMin * parent.Size) + offsetMin,
        parent.Position + (anchorMax * parent.Size) + offsetMax);

    internal void SetComputed(Rect local, Matrix3x2 toCanvas, Canvas canvas, float rotation, float alpha)
    {
        LocalRect = local;
        ToScreen = toCanvas * Matrix3x2.CreateScale(canvas.Scale);
        invertible = Matrix3x2.Invert(ToScreen, out fromScreen);
        CanvasRect = Bounds(local, toCanvas);
        ScreenRect = Bounds(local, ToScreen);
        ScreenRotation = rotation;
        EffectiveAlpha = alpha;
        Canvas = canvas;
    }

    internal override void OnAttached() => Ui.Invalidate();

    private static Rect Bounds(Rect rect, Matrix3x2 matrix)
    {
        var a = Vector2.Transform(rect.Position, matrix);
        var b = Vector2.Transform(new Vector2(rect.Right, rect.Y), matrix);
        var c = Vector2.Transform(new Vector2(rect.X, rect.Bottom), matrix);
        var d = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), matrix);
        return Rect.FromCorners(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        field = value;
        Ui.Invalidate();
    }
}
