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
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    /// <summary>Pictures that fell back to a stand-in, for the log.</summary>
    public int StandIns { get; private set; }

    public Texture2D Get(string name)
    {
        if (!textures.TryGetValue(name, out var texture))
        {
            texture = Load(name);
            textures[name] = texture;
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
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

    private Texture2D Load(string name)
    {
        var decoded = Decode(source?.FindPng(name));
        if (decoded is null)
        {
            StandIns++;
        }

        var pixels = decoded ?? StandInPicture.Paint(name, fonts);

        // Tile faces are drawn far smaller than they are painted, so they get mipmaps; made on the CPU,
        // because asking software GL for them costs far more (70 ms the first time).
        Raylib.ImageMipmaps(ref pixels);
        var texture = Raylib.LoadTextureFromImage(pixels);
        Raylib.UnloadImage(pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
