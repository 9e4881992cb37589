using System.Runtime.InteropServices;
using Raylib_cs;

namespace Facetrail.Desktop.Text;

/// <summary>
/// A font atlas kept as one byte of coverage a pixel and drawn as white with that coverage as its
/// alpha. Raylib keeps atlases as grey and alpha, two bytes a pixel whose grey is always white: with
/// the characters of seven languages that was 16 MB of textures. The texture's channels are rearranged
/// where it is sampled, so raylib's own shader draws it unchanged; where that call cannot be reached,
/// the atlas is uploaded in raylib's way.
/// </summary>
internal static unsafe partial class CoverageTexture
{
    private const uint Texture2D = 0x0DE1;
    private const uint SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>The alpha of a grey-and-alpha atlas as a one-channel image of the same size.</summary>
    public static Image CoverageOf(Image atlas)
    {
        var pixels = atlas.Width * atlas.Height;
        var coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        var source = (byte*)atlas.Data;
        for (var i = 0; i < pixels; i++)
        {
            coverage[i] = source[(2 * i) + 1];
        }

        return new Image { Data = coverage, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>On the window's thread: the coverage as a texture that samples as white with that alpha.</summary>
    public static Texture2D Upload(Image coverage)
    {
        var texture = Raylib.LoadTextureFromImage(coverage);
        if (texture.Id == 0 || SampleAsWhiteWithAlpha(texture.Id))
        {
            return texture;
        }

        Raylib.UnloadTexture(texture);
        var greyAndAlpha = WhiteWithAlpha(coverage);
        texture = Raylib.LoadTextureFromImage(greyAndAlpha);
        Raylib.UnloadImage(greyAndAlpha);
        return texture;
    }

    private static bool SampleAsWhiteWithAlpha(uint id)
    {
        try
        {
            var swizzle = stackalloc int[] { One, One, One, Red };
            BindTexture(Texture2D, id);
            TextureParameters(Texture2D, SwizzleRgba, swizzle);
            BindTexture(Texture2D, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static Image WhiteWithAlpha(Image coverage)
    {
        var pixels = coverage.Width * coverage.Height;
        var both = (byte*)Raylib.MemAlloc((uint)(2 * pixels));
        var source = (byte*)coverage.Data;
        for (var i = 0; i < pixels; i++)
        {
            both[2 * i] = byte.MaxValue;
            both[(2 * i) + 1] = source[i];
        }

        return new Image { Data = both, Width = coverage.Width, Height = coverage.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    // Raylib's GL layer offers no texture swizzle; the system's GL library is the one raylib draws through.
    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static partial void TextureParameters(uint target, uint name, int* values);
}
