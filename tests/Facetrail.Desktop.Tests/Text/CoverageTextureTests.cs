/*
 * Checks that CoverageOf turns a grey-and-alpha image into a one-channel image of the same size
 * that holds only the alpha values.
 */
using Facetrail.Desktop.Text;
using Raylib_cs;

namespace Facetrail.Desktop.Tests.Text;

public class CoverageTextureTests
{
    /// <summary>Taking the grey instead, every glyph would draw as a solid white box.</summary>
    [Fact]
    public unsafe void The_coverage_of_an_atlas_is_its_alpha_pixel_by_pixel()
    {
        var atlas = Raylib.GenImageColor(3, 2, new Color(255, 255, 255, 0));
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        var pixels = (byte*)atlas.Data;
        byte[] alphas = [0, 17, 128, 200, 254, 255];
        for (var i = 0; i < alphas.Length; i++)
        {
            // Each pixel is two bytes, grey then alpha, so pixel 2 has its alpha at byte 5.
            pixels[(2 * i) + 1] = alphas[i];
        }

        var coverage = CoverageTexture.CoverageOf(atlas);

        Assert.Equal((PixelFormat.UncompressedGrayscale, 3, 2), (coverage.Format, coverage.Width, coverage.Height));
        Assert.Equal(alphas, new ReadOnlySpan<byte>(coverage.Data, alphas.Length).ToArray());
        // Both images hold native memory that the collector does not free.
        Raylib.UnloadImage(coverage);
        Raylib.UnloadImage(atlas);
    }
}
