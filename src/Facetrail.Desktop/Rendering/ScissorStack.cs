using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// Nested clipping for scroll views and text fields: each new clip is the overlap with the one around
/// it. The clips sit in a plain array (nesting is shallow), whose code is precompiled with the game;
/// the framework's stack of rectangles was compiled during the first frame.
/// </summary>
internal sealed class ScissorStack
{
    private Rectangle[] clips = new Rectangle[8];
    private int depth;

    public void Push(Rectangle area)
    {
        if (depth > 0)
        {
            area = Overlap(area, clips[depth - 1]);
        }

        if (depth == clips.Length)
        {
            var deeper = new Rectangle[clips.Length * 2];
            Array.Copy(clips, deeper, depth);
            clips = deeper;
        }

        clips[depth++] = area;
        Apply(area);
    }

    public void Pop()
    {
        depth--;
        Raylib.EndScissorMode();
        if (depth > 0)
        {
            Apply(clips[depth - 1]);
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
