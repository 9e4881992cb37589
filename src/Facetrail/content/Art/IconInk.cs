using SkiaSharp;

namespace Facetrail.Content.Art;

/// <summary>
/// The shared look of the small pictures (interface, currency, hands, attributes): bright fills
/// with a dark outline, so each reads on a light panel and on a dark one alike. Drawn on a
/// 128-unit square.
/// </summary>
internal static class IconInk
{
    public const float Size = 128f;
    public const float Edge = 5f;

    public static readonly SKColor Ink = ArtColor.Hex(0x23202e);

    public static byte[] Paint(int size, Action<SKCanvas> paint) => ArtSurface.PaintScaled(size, size, Size, Size, paint);

    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill) => canvas.Badge(path, fill, Ink, Edge);

    /// <summary>A thick line with an inked edge: the ink is laid first and wider.</summary>
    public static void Bar(SKCanvas canvas, SKPath path, SKColor colour, float width)
    {
        canvas.Stroke(path, Ink, width + (2 * Edge));
        canvas.Stroke(path, colour, width);
    }

    public static void Bar(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor colour, float width)
    {
        using var path = new SKPath();
        path.MoveTo(x0, y0);
        path.LineTo(x1, y1);
        Bar(canvas, path, colour, width);
    }

    public static void Dot(SKCanvas canvas, float x, float y, float radius, SKColor fill)
    {
        using var path = Draw.CirclePath(x, y, radius);
        Shape(canvas, path, fill);
    }
}
