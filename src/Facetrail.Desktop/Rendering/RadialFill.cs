using System.Numerics;
using Facetrail.Engine.Widgets;
using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// A clock-hand sweep of a picture (a timer running out): triangles from the centre to the rectangle's
/// edge, with the corners inside the sweep as exact vertices so the edges stay straight.
/// </summary>
internal static class RadialFill
{
    private static readonly List<float> Angles = [];

    public static void Draw(uint textureId, Rectangle area, float fill, FillOrigin origin, bool clockwise, Color color)
    {
        if (fill <= 0)
        {
            return;
        }

        var center = new Vector2(area.X + (area.Width / 2), area.Y + (area.Height / 2));
        var half = new Vector2(area.Width / 2, area.Height / 2);
        CollectAngles(StartAngle(origin), (clockwise ? 1 : -1) * fill * MathF.Tau, half);
        // Triangles as quads with a repeated corner: starting another mode would drop the texture.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i < Angles.Count; i++)
        {
            var a = Edge(center, half, Angles[i - 1]);
            var b = Edge(center, half, Angles[i]);

            // Screen y points down, so a positive cross product is a clockwise turn; raylib wants counter-clockwise.
            var clockwiseTurn = Cross(a - center, b - center) > 0;
            Vertex(center, area);
            Vertex(clockwiseTurn ? b : a, area);
            Vertex(clockwiseTurn ? a : b, area);
            Vertex(clockwiseTurn ? a : b, area);
        }

        Rlgl.End();

        // Unbinding does not restore the default texture; later triangles would sample this picture.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    /// <summary>From the middle of the origin side: up is -90° on a screen whose y points down.</summary>
    private static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Top => -MathF.PI / 2,
        FillOrigin.Right => 0,
        FillOrigin.Bottom => MathF.PI / 2,
        _ => MathF.PI,
    };

    private static void CollectAngles(float start, float sweep, Vector2 half)
    {
        Angles.Clear();
        Angles.Add(start);
        var corner = MathF.Atan2(half.Y, half.X);
        var corners = new[] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner };
        var end = start + sweep;
        var (low, high) = sweep > 0 ? (start, end) : (end, start);
        var inside = new List<float>();
        for (var turn = -2; turn <= 2; turn++)
        {
            foreach (var c in corners)
            {
                var angle = c + (turn * MathF.Tau);
                if (angle > low && angle < high)
                {
                    inside.Add(angle);
                }
            }
        }

        inside.Sort();
        if (sweep < 0)
        {
            inside.Reverse();
        }

        Angles.AddRange(inside);
        Angles.Add(end);
    }

    private static Vector2 Edge(Vector2 center, Vector2 half, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var reach = Math.Min(
            MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(direction.X),
            MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(direction.Y));
        return center + (direction * reach);
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static void Vertex(Vector2 point, Rectangle area)
    {
        Rlgl.TexCoord2f((point.X - area.X) / area.Width, (point.Y - area.Y) / area.Height);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
