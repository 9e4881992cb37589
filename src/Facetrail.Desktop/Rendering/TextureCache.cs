using Facetrail.Desktop.Text;
using Facetrail.Engine.Rendering;
using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// Pictures by name as GPU textures, each decoded and uploaded once, the first time it is drawn. A name
/// the picture source does not know (or bytes that do not decode) gets a stand-in, made once too.
/// </summary>
internal sealed class TextureCache(IPictureSource? source, FontSet fonts) : IDisposable
{
    private readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);

    /// <summary>Pictures that fell back to a stand-in, for the log.</summary>
    public int StandIns { get; private set; }

    public Texture2D Get(string name) => Find(name).Texture;

    public Picture Find(string name)
    {
        if (!pictures.TryGetValue(name, out var picture))
        {
            picture = Upload(name, Prepare(name));
            pictures[name] = picture;
        }

        return picture;
    }

    /// <summary>
    /// Decodes the pictures of <paramref name="names"/> not loaded yet on every core at once, then
    /// uploads them: the first screen needs a few dozen, which one by one held its first frame back.
    /// Decoding is plain CPU work on the image's own memory; only the upload needs the window's thread.
    /// </summary>
    public void Prefetch(IEnumerable<string> names)
    {
        var missing = names.Where(n => n.Length > 0 && !pictures.ContainsKey(n)).Distinct(StringComparer.Ordinal).ToArray();
        var prepared = new Image?[missing.Length];
        Parallel.For(0, missing.Length, i => prepared[i] = Prepare(missing[i]));
        for (var i = 0; i < missing.Length; i++)
        {
            pictures[missing[i]] = Upload(missing[i], prepared[i]);
        }
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values)
        {
            Raylib.UnloadTexture(picture.Texture);
        }

        pictures.Clear();
    }

    /// <summary>The picture decoded to RGBA with its mipmaps, or null when there is no usable picture.</summary>
    private Image? Prepare(string name)
    {
        var png = source?.FindPng(name);
        if (png is null || png.Length == 0)
        {
            return null;
        }

        var image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image))
        {
            Raylib.UnloadImage(image);
            return null;
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);

        // Tile faces are drawn far smaller than they are painted, so they get mipmaps; made on the CPU,
        // because asking software GL for them costs far more (70 ms the first time). Bilinear with
        // mipmaps picks the nearest level: blending two levels (trilinear) doubled the cost of a frame
        // on software GL for no visible gain at the table's distances.
        Raylib.ImageMipmaps(ref image);
        return image;
    }

    private Picture Upload(string name, Image? prepared)
    {
        if (prepared is null)
        {
            StandIns++;
        }

        // Stand-ins draw text with the window's font, so they are only ever made here, on its thread.
        var pixels = prepared ?? StandInPicture.Paint(name, fonts);
        if (prepared is null)
        {
            Raylib.ImageFormat(ref pixels, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageMipmaps(ref pixels);
        }

        var opaque = Picture.IsOpaque(pixels);
        var texture = Raylib.LoadTextureFromImage(pixels);
        Raylib.UnloadImage(pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new Picture(texture, opaque);
    }
}
