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
            picture = Load(name);
            pictures[name] = picture;
        }

        return picture;
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values)
        {
            Raylib.UnloadTexture(picture.Texture);
        }

        pictures.Clear();
    }

    private static Image? Decode(byte[]? png)
    {
        if (png is null || png.Length == 0)
        {
            return null;
        }

        var image = Raylib.LoadImageFromMemory(".png", png);
        if (Raylib.IsImageValid(image))
        {
            return image;
        }

        Raylib.UnloadImage(image);
        return null;
    }

    private Picture Load(string name)
    {
        var decoded = Decode(source?.FindPng(name));
        if (decoded is null)
        {
            StandIns++;
        }

        var pixels = decoded ?? StandInPicture.Paint(name, fonts);
        Raylib.ImageFormat(ref pixels, PixelFormat.UncompressedR8G8B8A8);
        var opaque = Picture.IsOpaque(pixels);

        // Tile faces are drawn far smaller than they are painted, so they get mipmaps; made on the CPU,
        // because asking software GL for them costs far more (70 ms the first time). Bilinear with
        // mipmaps picks the nearest level: blending two levels (trilinear) doubled the cost of a frame
        // on software GL for no visible gain at the table's distances.
        Raylib.ImageMipmaps(ref pixels);
        var texture = Raylib.LoadTextureFromImage(pixels);
        Raylib.UnloadImage(pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new Picture(texture, opaque);
    }
}
