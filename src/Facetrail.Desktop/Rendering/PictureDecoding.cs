using System.Collections.Concurrent;
using Facetrail.Content;
using Facetrail.Engine.Rendering;
using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// Pictures decoded on every core at once and handed over one by one as each is ready, so the window's
/// thread uploads the first while the last are still decoding. The first screen needs a few dozen,
/// which one by one held its first frame back. Decoding is plain CPU work on the image's own memory,
/// so it runs anywhere; only the upload needs the window's thread.
/// </summary>
internal sealed class PictureDecoding
{
    /// <summary>The narrowest reference screen's width: a picture this wide covers a screen.</summary>
    private const int ScreenWideFrom = 960;

    /// <summary>
    /// A tile's face shows about 65 pixels tall in the default window and twice that in a window twice
    /// as large: painted at 256, drawn from 128 it looks the same and keeps 6 MB less resident.
    /// </summary>
    private const int TileFaceSide = 128;

    private readonly BlockingCollection<DecodedPicture> ready = [];
    private readonly Task decoding;

    private PictureDecoding(IPictureSource? source, string[] names, int cores)
    {
        decoding = Task.Run(() =>
        {
            try
            {
                Parallel.ForEach(names, new ParallelOptions { MaxDegreeOfParallelism = cores }, name => ready.Add(Decode(source, name)));
            }
            finally
            {
                ready.CompleteAdding();
            }
        });
    }

    /// <summary>Starts decoding the named pictures (blank names and repeats once).</summary>
    public static PictureDecoding Start(IPictureSource? source, IEnumerable<string> names) =>
        new(source, [.. names.Where(n => n.Length > 0).Distinct(StringComparer.Ordinal)], Environment.ProcessorCount);

    /// <summary>
    /// Starts decoding pictures wanted later, on half the cores, so the frames drawn meanwhile keep the
    /// rest (the software renderer draws on them).
    /// </summary>
    public static PictureDecoding Ahead(IPictureSource? source, IEnumerable<string> names) =>
        new(source, [.. names.Where(n => n.Length > 0).Distinct(StringComparer.Ordinal)], Math.Max(1, Environment.ProcessorCount / 2));

    /// <summary>A picture decoded and not yet taken, if one is ready now; never waits.</summary>
    public bool TryTake(out DecodedPicture? picture) => ready.TryTake(out picture);

    /// <summary>Whether every picture has been decoded and taken.</summary>
    public bool Done => ready.IsCompleted;

    /// <summary>The pictures as they come in, until all are; a decoding failure is thrown at the end.</summary>
    public IEnumerable<DecodedPicture> AsTheyComeIn()
    {
        foreach (var picture in ready.GetConsumingEnumerable())
        {
            yield return picture;
        }

        decoding.GetAwaiter().GetResult();
    }

    /// <summary>The picture in 8-bit RGBA with its mipmaps, or no pixels when there is no usable picture.</summary>
    public static DecodedPicture Decode(IPictureSource? source, string name)
    {
        var png = source?.FindPng(name);
        if (png is null || png.Length == 0)
        {
            return new DecodedPicture(name, null, false);
        }

        var image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image))
        {
            Raylib.UnloadImage(image);
            return new DecodedPicture(name, null, false);
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        if (ArtNames.IsTileFace(name) && image.Width > TileFaceSide)
        {
            Raylib.ImageResize(ref image, TileFaceSide, image.Height * TileFaceSide / image.Width);
        }

        var opaque = Picture.IsOpaque(image);

        // Tile faces are drawn far smaller than they are painted, so they get mipmaps; made on the CPU,
        // because asking software GL for them costs far more (70 ms the first time). Bilinear with
        // mipmaps picks the nearest level: blending two levels (trilinear) doubled the cost of a frame
        // on software GL for no visible gain at the table's distances. A picture as wide as the screen
        // (the backdrop) is drawn at about its size and never needs them: that saves the largest
        // picture a third of its decoding and uploading.
        if (image.Width < ScreenWideFrom)
        {
            Raylib.ImageMipmaps(ref image);
        }
        return new DecodedPicture(name, image, opaque);
    }
}
