using Raylib_cs;

namespace Facetrail.Desktop.Text;

/// <summary>
/// The game's font rasterised at a few sizes, so text is drawn from an atlas at most a little larger
/// than the screen size and stays crisp. Every size starts rasterising on the thread pool as soon as
/// the set is made (that is most of a size's cost, and the window is still opening then); the window's
/// thread uploads a size the first time text of about that size is drawn. Metrics always come from one
/// size, so layout does not depend on which atlas draws it — which also lets a size not rasterised yet
/// (one dropped as unused, then wanted by a dialog) be made on the thread pool while the nearest size
/// loaded draws its text, rather than holding the frame for it.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const int MetricSize = 32;

    private static readonly int[] Sizes = [16, 24, MetricSize, 48, 72];

    private readonly string path;
    private readonly byte[] file;
    private readonly int[] codepoints;
    private readonly Task<FontRaster?>?[] rasters;
    private readonly Font?[] fonts = new Font?[Sizes.Length];
    private readonly bool[] awaited = new bool[Sizes.Length];

    private FontSet(string path, byte[] file, int[] codepoints)
    {
        this.path = path;
        this.file = file;
        this.codepoints = codepoints;
        rasters = [.. Sizes.Select(size => Task.Run(() => Rasterise(size)))];
    }

    /// <summary>Atlases uploaded so far.</summary>
    public int Uploads { get; private set; }

    /// <summary>The metric atlas, always its own size (stand-ins draw with its glyphs' images); its first use is on the window's thread.</summary>
    public Font Metrics
    {
        get
        {
            var index = Array.IndexOf(Sizes, MetricSize);
            awaited[index] = false;
            return fonts[index] ??= Upload(index);
        }
    }

    /// <summary>The metric size's advances for layout; any thread may ask, before anything is uploaded.</summary>
    public GlyphAdvances MetricAdvances()
    {
        var index = Array.IndexOf(Sizes, MetricSize);
        return fonts[index] is { } uploaded
            ? GlyphAdvances.Of(uploaded)
            : (rasters[index]?.Result ?? throw Unreadable(MetricSize, "raylib found no glyphs in it")).Advances();
    }

    /// <summary>Reads the font file and starts rasterising it; throws when it is missing. Any thread may call it.</summary>
    public static FontSet Start(string path, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The game's font is missing: {path}", path);
        }

        return new FontSet(path, File.ReadAllBytes(path), codepoints);
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> screen pixels with.</summary>
    public Font For(float pixelSize)
    {
        var index = 0;
        while (index < Sizes.Length - 1 && Sizes[index] < pixelSize * 0.9f)
        {
            index++;
        }

        if (fonts[index] is { } loaded)
        {
            return loaded;
        }

        if (rasters[index] is { IsCompleted: true } || Nearest(index) is not { } nearest)
        {
            awaited[index] = false;
            return (fonts[index] = Upload(index)).Value;
        }

        if (rasters[index] is null)
        {
            var size = Sizes[index];
            rasters[index] = Task.Run(() => Rasterise(size));
        }

        awaited[index] = true;
        return nearest;
    }

    /// <summary>
    /// Whether a size some text waited for has been rasterised since last asked: the text drawn with a
    /// nearer size meanwhile is then drawn again with its own.
    /// </summary>
    public bool TakeReady()
    {
        var ready = false;
        for (var i = 0; i < awaited.Length; i++)
        {
            if (awaited[i] && rasters[i] is { IsCompleted: true })
            {
                awaited[i] = false;
                ready = true;
            }
        }

        return ready;
    }

    /// <summary>Frees the sizes rasterised ahead that nothing has drawn with; they are made again if ever needed.</summary>
    public void DropUnused()
    {
        for (var i = 0; i < rasters.Length; i++)
        {
            if (fonts[i] is null && !awaited[i] && rasters[i] is { } raster)
            {
                raster.Result?.Dispose();
                rasters[i] = null;
            }
        }
    }

    public void Dispose()
    {
        Array.Fill(awaited, false);
        DropUnused();
        foreach (var font in fonts)
        {
            if (font is { } loaded)
            {
                Raylib.UnloadFont(loaded);
            }
        }
    }

    private Font Upload(int index)
    {
        var size = Sizes[index];
        var raster = rasters[index]?.Result ?? Rasterise(size);
        rasters[index] = null;

        // A file raylib cannot read (a collection, a broken file) gives no glyphs; raylib's own loader
        // would quietly fall back to its built-in font, which draws '?' for every letter outside ASCII.
        // Better to stop than to ship that.
        var font = (raster ?? throw Unreadable(size, "raylib found no glyphs in it")).Upload();
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            throw Unreadable(size, "its atlas could not be uploaded");
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Uploads++;
        return font;
    }

    /// <summary>The loaded size nearest to <paramref name="index"/>'s, the larger of two as near.</summary>
    private Font? Nearest(int index)
    {
        for (var distance = 1; distance < Sizes.Length; distance++)
        {
            if (index + distance < Sizes.Length && fonts[index + distance] is { } larger)
            {
                return larger;
            }

            if (index - distance >= 0 && fonts[index - distance] is { } smaller)
            {
                return smaller;
            }
        }

        return null;
    }

    /// <summary>Stand-in pictures draw text into images with the metric size; the other sizes only draw on the screen.</summary>
    private FontRaster? Rasterise(int size) => FontRaster.Rasterise(file, size, codepoints, glyphImages: size == MetricSize);

    private InvalidOperationException Unreadable(int size, string why) => new($"The font {path} did not load at size {size}: {why}.");
}
