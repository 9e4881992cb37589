/*
 * Checks FontRaster against raylib: both load the same font file at the same size with the same
 * code points, and their advances must be exactly equal.
 */
using Facetrail.Content;
using Facetrail.Desktop.Text;
using Facetrail.Desktop.Window;
using Raylib_cs;

namespace Facetrail.Desktop.Tests.Text;

public class FontRasterTests
{
    /// <summary>Layout measures with the raster made off the window's thread; it must agree with raylib's own loader.</summary>
    [Fact]
    public void The_raster_measures_every_character_as_raylibs_own_loader_does()
    {
        var path = Path.Combine(AppContext.BaseDirectory, GameSession.FontFile);
        var codepoints = FontCodepoints.Collect();
        using var raster = FontRaster.Rasterise(File.ReadAllBytes(path), FontSet.MetricSize, codepoints, glyphImages: true);
        var ours = raster!.Advances();
        var theirs = GlyphAdvances.Of(Raylib.LoadFontEx(path, FontSet.MetricSize, codepoints, codepoints.Length));

        // PerPixel takes a char, so code points above U+FFFF are left out.
        var differing = codepoints.Where(c => c <= char.MaxValue && ours.PerPixel((char)c) != theirs.PerPixel((char)c)).ToList();
        Assert.Empty(differing);
        // Guards against two rasters that agree only because every width is the same.
        Assert.True(ours.PerPixel('W') > ours.PerPixel('i'));
        // A character without a glyph of its own is measured as the question mark.
        Assert.Equal(ours.PerPixel('?'), ours.PerPixel('\u2603'));
    }

    [Fact]
    public void An_empty_font_file_gives_no_raster()
    {
        Assert.Null(FontRaster.Rasterise([], FontSet.MetricSize, [65, 66], glyphImages: false));
    }
}
