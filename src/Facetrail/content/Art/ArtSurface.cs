using SkiaSharp;

namespace Facetrail.Content.Art;

/// <summary>Runs a painting on a fresh transparent raster and hands back the PNG file's bytes.</summary>
internal static class ArtSurface
{
    public static byte[] Paint(int width, int height, Action<SKCanvas> paint)
    {
        // A CPU raster with a fixed pixel format: the same strokes give the same bytes everywhere.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>Paints at a design size and scales it onto the canvas, so one drawing serves any size.</summary>
    public static byte[] PaintScaled(int width, int height, float designWidth, float designHeight, Action<SKCanvas> paint) =>
        Paint(width, height, canvas =>
        {
            canvas.Scale(width / designWidth, height / designHeight);
            paint(canvas);
        });
}
