/*
 * Paints each board design twice: Model makes the flat texture for the 3D base, Picture the shop
 * view with tiles standing on it. Both start from Colour, darken it by the same 0.3 for the base
 * and call BoardPattern.Paint with the same id, which keeps the two views of a board related.
 * Tiles is used by Picture alone and takes the undarkened colour.
 */
using SkiaSharp;
using static Facetrail.Content.Art.IconInk;

namespace Facetrail.Content.Art;

/// <summary>Board designs: the shop picture (a board seen from the front, tiles up) and the base texture of the 3D model.</summary>
internal static class BoardPainter
{
    public const int PictureSize = 256;
    public const int ModelWidth = 512;
    public const int ModelHeight = 256;

    public static SKColor Colour(int id) => ArtColor.FromVector(CatalogueContent.BoardColor(id));

    /// <summary>The model's base: the board colour, deepened, under its pattern and a bevelled rim.</summary>
    public static byte[] Model(int id) => ArtSurface.Paint(ModelWidth, ModelHeight, canvas =>
    {
        var area = new SKRect(0, 0, ModelWidth, ModelHeight);
        var baseColour = ArtColor.Darker(Colour(id), 0.3f);
        canvas.Rect(area, baseColour);
        BoardPattern.Paint(canvas, id, area, baseColour, 1.5f);
        // The overlay is faintly white at the top, clear at the middle and faintly black at the
        // bottom. It lies over the pattern but under the rim, which keeps its even colour.
        using var gloss = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, ModelHeight),
            [new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0), new SKColor(0, 0, 0, 60)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        using var all = new SKPath();
        all.AddRect(area);
        canvas.Fill(all, gloss);
        using var rim = Draw.RoundRectPath(new SKRect(8, 8, ModelWidth - 8, ModelHeight - 8), 18);
        canvas.Stroke(rim, ArtColor.Lighter(baseColour, 0.35f), 8);
    });

    public static byte[] Picture(int id) => IconInk.Paint(PictureSize, canvas =>
    {
        var main = Colour(id);
        var baseColour = ArtColor.Darker(main, 0.3f);
        canvas.Oval(64, 112, 58, 8, new SKColor(0, 0, 0, 60));
        // The front edge and the top share the line at y 96, so the two shapes read as one slab.
        using var front = Draw.Polygon(new(6, 96), new(122, 96), new(122, 108), new(6, 108));
        Shape(canvas, front, ArtColor.Darker(baseColour, 0.25f));
        using var top = Draw.Polygon(new(20, 40), new(108, 40), new(122, 96), new(6, 96));
        canvas.Fill(top, baseColour);
        canvas.Save();
        // The pattern is given the full rectangle around the top, so the clip trims it to the
        // slanted sides. The clip is lifted before the outline is drawn; otherwise the outline's
        // outer half would be cut off.
        canvas.ClipPath(top, antialias: true);
        BoardPattern.Paint(canvas, id, new SKRect(0, 40, 128, 96), baseColour, 0.4f);
        canvas.Restore();
        canvas.Stroke(top, Ink, Edge);
        Tiles(canvas, main);
    });

    // Six by four standing tiles, smaller towards the back, each with a face silhouette; the gaps
    // let the base's pattern show.
    private static void Tiles(SKCanvas canvas, SKColor main)
    {
        // The channels sum to at most 765. A main colour of (220, 210, 190) gives 620 and gets
        // darker faces; (200, 200, 200) gives exactly 600 and gets lighter ones.
        var light = (main.Red + main.Green + main.Blue) > 600;
        var face = light ? ArtColor.Darker(main, 0.3f) : ArtColor.Lighter(main, 0.55f);
        for (var row = 0; row < 4; row++)
        {
            var y = 50 + (row * 13);
            var rowWidth = 78 + (row * 10);
            var pitch = rowWidth / 6f;
            var tile = pitch * 0.68f;
            // Centres the row on x 64 with half a gap at each end. The back row is 78 wide: pitch
            // 13, tile 8.84, left 27.08. The front row is 108 wide: pitch 18, tile 12.24, left
            // 12.88.
            var left = 64 - (rowWidth / 2f) + ((pitch - tile) / 2);
            for (var column = 0; column < 6; column++)
            {
                var x = left + (column * pitch);
                // A tile is 1.25 times as tall as wide. Rows are painted back to front, so where
                // they overlap the nearer tile covers the one behind.
                var rect = new SKRect(x, y - (tile * 0.5f), x + tile, y + (tile * 0.75f));
                using var body = Draw.RoundRectPath(rect, 2.5f);
                canvas.Badge(body, main, Ink, 1.6f);
                canvas.Circle(rect.MidX, rect.Top + (rect.Height * 0.38f), tile * 0.22f, face);
                canvas.Oval(rect.MidX, rect.Bottom - (rect.Height * 0.12f), tile * 0.32f, rect.Height * 0.13f, face);
            }
        }
    }
}
