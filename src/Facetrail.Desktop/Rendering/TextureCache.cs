using Facetrail.Desktop.Text;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Rendering;
using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// Pictures by name as GPU textures, each decoded and uploaded once, the first time it is drawn. A name
/// the picture source does not know (or bytes that do not decode) gets a stand-in, made once too.
/// A screen seldom brings one new picture: the first one missing in a frame has everything the
/// frame shows decoded at once on every core (24 portraits one by one held a frame for 70 ms).
/// Pictures expected later are decoded ahead on a few cores and uploaded a few a frame, before any
/// screen shows them.
/// </summary>
internal sealed class TextureCache(IPictureSource? source, FontSet fonts, RareWork work) : IDisposable
{
    /// <summary>Few enough that a frame hardly notices them: an upload is a copy of a few hundred kilobytes.</summary>
    private const int AheadUploadsPerFrame = 4;

    private readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);
    private readonly List<string> loaded = [];
    private GameHost? frameNotSearched;
    private PictureDecoding? ahead;

    /// <summary>Pictures that fell back to a stand-in, for the log.</summary>
    public int StandIns { get; private set; }

    /// <summary>The real pictures loaded so far (no stand-ins), in the order they were first needed.</summary>
    public IReadOnlyList<string> Loaded => loaded;

    public Texture2D Get(string name) => Find(name).Texture;

    /// <summary>Starts a frame of <paramref name="host"/>, whose pictures are searched only if one is missing.</summary>
    public void BeginFrame(GameHost host)
    {
        frameNotSearched = host;
        UploadAhead();
    }

    /// <summary>Starts decoding pictures the coming screens will want; they are uploaded a few a frame from the next frame on.</summary>
    public void DecodeAhead(IEnumerable<string> names) =>
        ahead = PictureDecoding.Ahead(source, names.Where(n => !pictures.ContainsKey(n)));

    public Picture Find(string name)
    {
        if (!pictures.TryGetValue(name, out var picture) && frameNotSearched is { } host)
        {
            frameNotSearched = null;
            Prefetch(PictureNames.In(host));
            pictures.TryGetValue(name, out picture);
        }

        if (picture is null)
        {
            work.PicturesDecoded++;
            picture = Upload(PictureDecoding.Decode(source, name));
            pictures[name] = picture;
        }

        return picture;
    }

    /// <summary>Uploads pictures decoded ahead; a name already loaded keeps its texture.</summary>
    public void Adopt(IEnumerable<DecodedPicture> decoded)
    {
        foreach (var picture in decoded)
        {
            if (pictures.ContainsKey(picture.Name))
            {
                if (picture.Pixels is { } unused)
                {
                    Raylib.UnloadImage(unused);
                }

                continue;
            }

            pictures[picture.Name] = Upload(picture);
        }
    }

    private void UploadAhead()
    {
        if (ahead is null)
        {
            return;
        }

        for (var taken = 0; taken < AheadUploadsPerFrame && ahead.TryTake(out var picture);)
        {
            // A name that no longer has a picture gets its stand-in only if a screen asks for it.
            if (picture!.Pixels is not { } pixels)
            {
                continue;
            }

            if (pictures.ContainsKey(picture.Name))
            {
                Raylib.UnloadImage(pixels);
                continue;
            }

            pictures[picture.Name] = Upload(picture);
            taken++;
        }

        if (ahead.Done)
        {
            ahead = null;
        }
    }

    /// <summary>Decodes and uploads the pictures of <paramref name="names"/> not loaded yet.</summary>
    public void Prefetch(IEnumerable<string> names) =>
        Adopt(PictureDecoding.Start(source, names.Where(n => !pictures.ContainsKey(n))).AsTheyComeIn().Select(decoded =>
        {
            work.PicturesDecoded++;
            return decoded;
        }));

    public void Dispose()
    {
        while (ahead?.TryTake(out var left) == true)
        {
            if (left!.Pixels is { } pixels)
            {
                Raylib.UnloadImage(pixels);
            }
        }

        foreach (var picture in pictures.Values)
        {
            Raylib.UnloadTexture(picture.Texture);
        }

        pictures.Clear();
    }

    private Picture Upload(DecodedPicture decoded)
    {
        work.PicturesUploaded++;
        if (decoded.Pixels is not null)
        {
            loaded.Add(decoded.Name);
        }

        var opaque = decoded.Opaque;
        if (decoded.Pixels is not { } pixels)
        {
            // Stand-ins draw text with the window's font, so they are only ever made here, on its thread.
            StandIns++;
            pixels = StandInPicture.Paint(decoded.Name, fonts);
            Raylib.ImageFormat(ref pixels, PixelFormat.UncompressedR8G8B8A8);
            opaque = Picture.IsOpaque(pixels);
            Raylib.ImageMipmaps(ref pixels);
        }

        var texture = Raylib.LoadTextureFromImage(pixels);
        Raylib.UnloadImage(pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new Picture(texture, opaque);
    }
}
