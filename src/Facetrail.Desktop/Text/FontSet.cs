using Raylib_cs;

namespace Facetrail.Desktop.Text;

/// <summary>
/// The game's font rasterised at a few sizes, each loaded the first time text of about that size is
/// drawn, so text is drawn from an atlas at most a little larger than the screen size and stays crisp.
/// Metrics always come from one size, so layout does not depend on which atlas draws it.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const int MetricSize = 32;

    private static readonly int[] Sizes = [16, 24, MetricSize, 48, 72];

    private readonly string path;
    private readonly int[] codepoints;
    private readonly Font?[] fonts = new Font?[Sizes.Length];

    private FontSet(string path, int[] codepoints)
    {
        this.path = path;
        this.codepoints = codepoints;
        Metrics = For(MetricSize);
    }

    public Font Metrics { get; }

    public int CodepointCount => codepoints.Length;

    /// <summary>Loads the font file; throws when it is missing or raylib quietly fell back to its own font.</summary>
    public static FontSet Load(string path, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The game's font is missing: {path}", path);
        }

        return new FontSet(path, codepoints);
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> screen pixels with.</summary>
    public Font For(float pixelSize)
    {
        var index = Array.FindIndex(Sizes, s => s >= pixelSize * 0.9f);
        if (index < 0)
        {
            index = Sizes.Length - 1;
        }

        return fonts[index] ??= LoadSize(Sizes[index]);
    }

    public void Dispose()
    {
        foreach (var font in fonts)
        {
            if (font is { } loaded)
            {
                Raylib.UnloadFont(loaded);
            }
        }
    }

    private Font LoadSize(int size)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);

        // A file raylib cannot read (a collection, a broken file) still "loads": as its built-in font,
        // which draws '?' for every letter outside ASCII. Better to stop than to ship that.
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.GlyphCount != codepoints.Length)
        {
            throw new InvalidOperationException(
                $"The font {path} did not load at size {size} ({font.GlyphCount} of {codepoints.Length} glyphs); raylib fell back to its built-in font.");
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
