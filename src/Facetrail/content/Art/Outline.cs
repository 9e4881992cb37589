using SkiaSharp;

namespace Facetrail.Content.Art;

/// <summary>
/// A closed shape given as a ring of points. The portrait styles decide how to join them: a soft
/// style runs a smooth curve through them, the angular style joins them with straight edges; that
/// is how one set of face and hair shapes serves three looks. Corner points stay sharp in both.
/// </summary>
internal sealed class Outline
{
    private readonly List<(SKPoint Point, bool Corner)> nodes = [];

    public Outline Smooth(float x, float y)
    {
        nodes.Add((new SKPoint(x, y), false));
        return this;
    }

    public Outline Corner(float x, float y)
    {
        nodes.Add((new SKPoint(x, y), true));
        return this;
    }

    /// <summary>Points along an ellipse arc; angles in degrees, clockwise from the right, y downwards.</summary>
    public Outline Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var angle = (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * MathF.PI / 180f;
            Smooth(cx + (rx * MathF.Cos(angle)), cy + (ry * MathF.Sin(angle)));
        }

        return this;
    }

    public SKPath Straight()
    {
        var path = new SKPath();
        path.AddPoly([.. nodes.Select(n => n.Point)], close: true);
        return path;
    }

    /// <summary>A closed Catmull-Rom curve through the points, flattened to zero tangent at corners.</summary>
    public SKPath Curved()
    {
        var path = new SKPath();
        var count = nodes.Count;
        path.MoveTo(nodes[0].Point);
        for (var i = 0; i < count; i++)
        {
            var (p1, corner1) = nodes[i];
            var (p2, corner2) = nodes[(i + 1) % count];
            var p0 = nodes[(i - 1 + count) % count].Point;
            var p3 = nodes[(i + 2) % count].Point;
            var c1 = corner1 ? p1 : new SKPoint(p1.X + ((p2.X - p0.X) / 6f), p1.Y + ((p2.Y - p0.Y) / 6f));
            var c2 = corner2 ? p2 : new SKPoint(p2.X - ((p3.X - p1.X) / 6f), p2.Y - ((p3.Y - p1.Y) / 6f));
            path.CubicTo(c1, c2, p2);
        }

        path.Close();
        return path;
    }
}
