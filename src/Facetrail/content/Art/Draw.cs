/*
 * Gives the painters one-line drawing calls on a canvas and factories for common paths. The
 * drawing extensions build a short-lived paint and dispose it before returning, with the stroked
 * ones sharing StrokePaint for their settings. The factories return a new SKPath that the caller
 * owns and must dispose. Nothing is kept between calls, so the only shared state is the canvas the
 * caller passes in.
 */
using SkiaSharp;

namespace Facetrail.Content.Art;

/// <summary>
/// Canvas shorthands. Each call makes and disposes its own paint, which keeps the painters short
/// and free of shared mutable paint state (they run in parallel).
/// </summary>
internal static class Draw
{
    public static void Fill(this SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The shader stays the caller's: only the paint is disposed here, so the caller must keep the
    /// shader alive for the call and dispose it afterwards.
    /// </summary>
    public static void Fill(this SKCanvas canvas, SKPath path, SKShader shader)
    {
        using var paint = new SKPaint { Shader = shader, IsAntialias = true, Style = SKPaintStyle.Fill };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// The width is centred on the path, half to each side. With round off, corners are mitred and
    /// open ends stop flush, which suits straight-edged shapes.
    /// </summary>
    public static void Stroke(this SKCanvas canvas, SKPath path, SKColor color, float width, bool round = true)
    {
        using var paint = StrokePaint(color, width, round);
        canvas.DrawPath(path, paint);
    }

    public static void Circle(this SKCanvas canvas, float x, float y, float radius, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>
    /// The radius is that of the middle of the line: radius 42 with width 3 covers 40.5 to 43.5.
    /// </summary>
    public static void Ring(this SKCanvas canvas, float x, float y, float radius, SKColor color, float width)
    {
        using var paint = StrokePaint(color, width, round: true);
        canvas.DrawCircle(x, y, radius, paint);
    }

    public static void Oval(this SKCanvas canvas, float x, float y, float rx, float ry, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
        canvas.DrawOval(x, y, rx, ry, paint);
    }

    /// <summary>
    /// The round caps reach half the width beyond both end points, so the drawn line is longer than
    /// the distance between them by one width.
    /// </summary>
    public static void Line(this SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = StrokePaint(color, width, round: true);
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    public static void Rect(this SKCanvas canvas, SKRect rect, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
        canvas.DrawRect(rect, paint);
    }

    public static void RoundRect(this SKCanvas canvas, SKRect rect, float radius, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    /// <summary>
    /// The mask filter blurs the coverage of the shape rather than its colour, so the edge fades
    /// softly to both sides of the path; a larger sigma spreads it further.
    /// </summary>
    public static void Blurred(this SKCanvas canvas, SKPath path, SKColor color, float sigma)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        using var paint = new SKPaint { Color = color, IsAntialias = true, MaskFilter = blur };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A filled shape with a border, the look most icons share.</summary>
    public static void Badge(this SKCanvas canvas, SKPath path, SKColor fill, SKColor border, float width)
    {
        canvas.Fill(path, fill);
        // The border goes on after the fill, which would otherwise hide its inner half.
        canvas.Stroke(path, border, width);
    }

    /// <summary>
    /// The path is closed here, so callers list each corner once and don't repeat the first.
    /// </summary>
    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    public static SKPath CirclePath(float x, float y, float radius)
    {
        var path = new SKPath();
        path.AddCircle(x, y, radius);
        return path;
    }

    public static SKPath OvalPath(float x, float y, float rx, float ry)
    {
        var path = new SKPath();
        // AddOval wants a bounding box, so the centre and radii are turned into one: centre (10,
        // 10) with radii 4 and 2 gives 6, 8 to 14, 12.
        path.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        return path;
    }

    public static SKPath RoundRectPath(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    /// <summary>
    /// Corners alternate between the outer and inner radius, 180 / points degrees apart. Because y
    /// grows downwards, the default turn of -90 puts the first tip straight up. With five points
    /// there are ten corners 36 degrees apart: the tip at -90, an inner corner at -54, the next tip
    /// at -18.
    /// </summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points, float turn = -90f)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = (turn + (i * 180f / points)) * MathF.PI / 180f;
            corners[i] = new SKPoint(x + (radius * MathF.Cos(angle)), y + (radius * MathF.Sin(angle)));
        }

        return Polygon(corners);
    }

    /// <summary>
    /// The caller owns the returned paint and has to dispose it.
    /// </summary>
    private static SKPaint StrokePaint(SKColor color, float width, bool round) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt,
        StrokeJoin = round ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
    };
}
