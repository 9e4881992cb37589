using System.Numerics;
using Facetrail.Engine.Scene;

namespace Facetrail.Engine.Widgets;

/// <summary>
/// Children one after another along <see cref="Direction"/>, each as long as its size delta says, or
/// as long as one of <see cref="Slots"/> equal parts of the row; across the row they fill the padded
/// rectangle, or keep their own size when <see cref="StretchCross"/> is off.
/// </summary>
public sealed class RowLayout : LayoutGroup
{
    public LayoutAxis Direction
    {
        get;
        set
        {
            field = value;
            LayoutChanged();
        }
    } = LayoutAxis.Vertical;

    public float Spacing
    {
        get;
        set
        {
            field = value;
            LayoutChanged();
        }
    }

    public bool StretchCross
    {
        get;
        set
        {
            field = value;
            LayoutChanged();
        }
    } = true;

    /// <summary>
    /// Above 0, the row is cut into this many equal parts (less the spacing) and each child takes one,
    /// whatever its own length, so a row uses its whole length on any window; a short last row keeps
    /// its children at the same length as the full rows above it.
    /// </summary>
    public int Slots
    {
        get;
        set
        {
            field = Math.Max(0, value);
            LayoutChanged();
        }
    }

    private bool Horizontal => Direction == LayoutAxis.Horizontal;

    private protected override bool FitsWidth => Horizontal;

    private protected override Vector2 ContentSize(SceneObject owner, float innerWidth)
    {
        float main = 0;
        float cross = 0;
        var count = 0;
        var children = owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Arranged(children[i]) is { } child)
            {
                main += Main(child.SizeDelta);
                cross = Math.Max(cross, Cross(child.SizeDelta));
                count++;
            }
        }

        main += Spacing * Math.Max(0, count - 1);
        return Horizontal ? new Vector2(main, cross) : new Vector2(cross, main);
    }

    private protected override void Arrange(SceneObject owner, Rect inner, Vector2 origin)
    {
        var position = Main(origin);
        var crossStart = Cross(inner.Position);
        var crossSpan = Cross(inner.Size);
        var crossFraction = Horizontal ? Fraction(AlignY) : Fraction(AlignX);
        var children = owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Arranged(children[i]) is not { } child)
            {
                continue;
            }

            var length = Slots > 0 ? (Main(inner.Size) - (Spacing * (Slots - 1))) / Slots : Main(child.SizeDelta);
            var thickness = StretchCross ? crossSpan : Cross(child.SizeDelta);
            var across = crossStart + ((crossSpan - thickness) * crossFraction);
            child.Slot = Horizontal
                ? new Rect(position, across, length, thickness)
                : new Rect(across, position, thickness, length);
            position += length + Spacing;
        }
    }

    private float Main(Vector2 v) => Horizontal ? v.X : v.Y;

    private float Cross(Vector2 v) => Horizontal ? v.Y : v.X;
}
