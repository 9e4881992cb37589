using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>Nested clipping for scroll views and text fields: each new clip is the overlap with the one around it.</summary>
internal sealed class ScissorStack
{
    private readonly Stack<Rectangle> clips = new();

    public void Push(Rectangle area)
    {
        if (clips.TryPeek(out var outer))
        {
            area = Overlap(area, outer);
        }

        clips.Push(area);
        Apply(area);
    }

    public void Pop()
    {
        clips.Pop();
        Raylib.EndScissorMode();
        if (clips.TryPeek(out var outer))
        {
            Apply(outer);
        }
    }

    private static void Apply(Rectangle area) =>
        Raylib.BeginScissorMode((int)MathF.Floor(area.X), (int)MathF.Floor(area.Y), (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));

    private static Rectangle Overlap(Rectangle a, Rectangle b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
