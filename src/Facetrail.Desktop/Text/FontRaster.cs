using Raylib_cs;

namespace Facetrail.Desktop.Text;

/// <summary>
/// One size of the font rasterised on the CPU, ready to become a raylib font: its glyphs, their places
/// in the atlas and the atlas image (its coverage alone, see <see cref="CoverageTexture"/>). Made as
/// raylib's own font loading makes it, so any thread can do the slow part while the window's thread
/// only uploads the atlas. Whoever takes the font (<see cref="Upload"/>) owns the glyphs; one never
/// uploaded is freed by <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    /// <summary>The padding raylib's loader puts around each glyph in the atlas.</summary>
    private const int GlyphPadding = 4;

    private readonly int size;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;
    private readonly int glyphCount;

    private FontRaster(int size, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int glyphCount)
    {
        this.size = size;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.glyphCount = glyphCount;
    }

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> at <paramref name="size"/> pixels; null when the file
    /// holds no usable font. Only a font that text is drawn into images with needs its glyphs' own
    /// images (<paramref name="glyphImages"/>); drawing on the screen uses the atlas alone.
    /// </summary>
    public static FontRaster? Rasterise(byte[] file, int size, int[] codepoints, bool glyphImages)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);

        // Kept glyph images are cut from the atlas, alpha included, as raylib's loader keeps them.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = glyphImages ? Raylib.ImageFromImage(atlas, recs[i]) : default;
        }

        var coverage = CoverageTexture.CoverageOf(atlas);
        Raylib.UnloadImage(atlas);
        return new FontRaster(size, glyphs, recs, coverage, codepoints.Length);
    }

    /// <summary>The glyphs' advances, read before the atlas is uploaded.</summary>
    public GlyphAdvances Advances() => GlyphAdvances.Of(new Font { BaseSize = size, GlyphCount = glyphCount, Recs = recs, Glyphs = glyphs });

    /// <summary>On the window's thread: the atlas becomes a texture, and the font owns the glyphs from now on.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = CoverageTexture.Upload(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
        return font;
    }

    public void Dispose()
    {
        if (glyphs is null)
        {
            return;
        }

        Raylib.UnloadFontData(glyphs, glyphCount);
        Raylib.MemFree(recs);
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
    }
}
