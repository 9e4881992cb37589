using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// The part of the window where the table's picture no longer matches the table, gathered until the
/// picture is drawn again: nothing, a box around what changed, or all of it (the camera or the window
/// changed, something came or went, or a change reached behind the camera).
/// </summary>
internal sealed class TableDamage
{
    private float left = float.PositiveInfinity;
    private float top = float.PositiveInfinity;
    private float right = float.NegativeInfinity;
    private float bottom = float.NegativeInfinity;

    public bool Whole { get; private set; }

    public bool Any => Whole || left <= right;

    public void AddWhole() => Whole = true;

    public void Add(float x0, float y0, float x1, float y1)
    {
        left = Math.Min(left, x0);
        top = Math.Min(top, y0);
        right = Math.Max(right, x1);
        bottom = Math.Max(bottom, y1);
    }

    /// <summary>The damaged box in whole pixels within a window of this size, widened by a pixel for filtering at its edge.</summary>
    public Rectangle Area(int width, int height)
    {
        if (Whole)
        {
            return new Rectangle(0, 0, width, height);
        }

        var x0 = Math.Clamp((int)MathF.Floor(left) - 1, 0, width);
        var y0 = Math.Clamp((int)MathF.Floor(top) - 1, 0, height);
        var x1 = Math.Clamp((int)MathF.Ceiling(right) + 1, 0, width);
        var y1 = Math.Clamp((int)MathF.Ceiling(bottom) + 1, 0, height);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void Clear()
    {
        Whole = false;
        (left, top, right, bottom) = (float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
    }
}
