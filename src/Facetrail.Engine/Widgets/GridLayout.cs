/*
 * Gives each arranged child a cell-sized slot, in child order. The base class calls ContentSize to
 * fit or align the block, then Arrange with the block's origin; both take their column count from
 * ColumnsFor and skip the same children through Arranged, which keeps the measured block and the
 * slots in step.
 */
using System.Numerics;
using Facetrail.Engine.Scene;

namespace Facetrail.Engine.Widgets;

/// <summary>Cells of one size, filled row by row from the top-left; each child takes a whole cell.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize
    {
        get;
        set
        {
            field = value;
            LayoutChanged();
        }
    } = new(100, 100);

    public Vector2 Spacing
    {
        get;
        set
        {
            field = value;
            LayoutChanged();
        }
    }

    /// <summary>A fixed number of columns; 0 fits as many as the width holds.</summary>
    public int Columns
    {
        get;
        set
        {
            field = Math.Max(0, value);
            LayoutChanged();
        }
    }

    /// <summary>
    /// The width decides the columns, so ResizeToFit changes the height.
    /// </summary>
    private protected override bool FitsWidth => false;

    private protected override Vector2 ContentSize(SceneObject owner, float innerWidth)
    {
        var count = CountArranged(owner);
        if (count == 0)
        {
            return Vector2.Zero;
        }

        // Capped at the child count so that a part-filled single row is aligned by its real width.
        var columns = Math.Min(ColumnsFor(innerWidth), count);
        // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows. The last cell has no gap
        // after it, hence one Spacing is taken off.
        var rows = (count + columns - 1) / columns;
        return new Vector2(columns, rows) * (CellSize + Spacing) - Spacing;
    }

    private protected override void Arrange(SceneObject owner, Rect inner, Vector2 origin)
    {
        var columns = ColumnsFor(inner.Width);
        var step = CellSize + Spacing;
        var index = 0;
        var children = owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Arranged(children[i]) is { } child)
            {
                var cell = origin + (new Vector2(index % columns, index / columns) * step);
                child.Slot = new Rect(cell.X, cell.Y, CellSize.X, CellSize.Y);
                index++;
            }
        }
    }

    private static int CountArranged(SceneObject owner)
    {
        var count = 0;
        var children = owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Arranged(children[i]) is not null)
            {
                count++;
            }
        }

        return count;
    }

    private int ColumnsFor(float innerWidth)
    {
        if (Columns > 0)
        {
            return Columns;
        }

        var step = CellSize.X + Spacing.X;
        // One extra gap is added because n cells have only n - 1 gaps: width 320, cells of 100 and
        // spacing 10 give 330 / 110 = 3. The small addition keeps float rounding from losing a
        // column that just fits.
        return step <= 0 ? 1 : Math.Max(1, (int)Math.Floor(((innerWidth + Spacing.X) / step) + 1e-4));
    }
}
