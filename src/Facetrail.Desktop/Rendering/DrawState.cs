using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>Where a draw lands: the table's own picture or the window (a different pixel format to the renderer).</summary>
internal enum DrawTarget
{
    TablePicture,
    Window,
}

/// <summary>How a draw samples its picture: the blank white texture, a picture with or without mipmaps, or a font atlas of coverage.</summary>
internal enum Sampling
{
    White,
    Mipmapped,
    Flat,
    Coverage,
}

/// <summary>
/// The settings a software renderer builds its drawing code for: the first draw with a combination it
/// has not met compiles new code on the spot, which holds that frame back.
/// </summary>
internal readonly record struct DrawState(DrawTarget Target, bool Depth, bool Blend, Sampling Sampling)
{
    public static Sampling SamplingOf(Texture2D texture) =>
        texture.Id == Rlgl.GetTextureIdDefault() ? Sampling.White
        : texture.Mipmaps > 1 ? Sampling.Mipmapped
        : Sampling.Flat;

    /// <summary>Every combination the game's painters can meet, the table's first: the second frame draws it.</summary>
    public static IEnumerable<DrawState> All()
    {
        foreach (var target in Enum.GetValues<DrawTarget>())
        {
            foreach (var depth in (bool[])[true, false])
            {
                foreach (var blend in (bool[])[false, true])
                {
                    foreach (var sampling in Enum.GetValues<Sampling>())
                    {
                        yield return new DrawState(target, depth, blend, sampling);
                    }
                }
            }
        }
    }
}
