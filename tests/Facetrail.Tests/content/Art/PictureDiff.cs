using SkiaSharp;

namespace Facetrail.Tests.Content.Art;

/// <summary>Decodes painted PNGs and compares them the way a player's eye would: clearly changed pixels.</summary>
internal static class PictureDiff
{
    /// <summary>Channel differences summed over red, green and blue above this count as a visible change.</summary>
    private const int Visible = 60;

    public static SKBitmap Decode(byte[] png) =>
        SKBitmap.Decode(png) ?? throw new InvalidDataException("The painted bytes are not a readable PNG.");

    /// <summary>How many pixels inside <paramref name="region"/> differ visibly between the two pictures.</summary>
    public static int ChangedPixels(SKBitmap first, SKBitmap second, SKRectI region)
    {
        Assert.Equal((first.Width, first.Height), (second.Width, second.Height));
        var changed = 0;
        for (var y = Math.Max(0, region.Top); y < Math.Min(first.Height, region.Bottom); y++)
        {
            for (var x = Math.Max(0, region.Left); x < Math.Min(first.Width, region.Right); x++)
            {
                var (a, b) = (first.GetPixel(x, y), second.GetPixel(x, y));
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > Visible)
                {
                    changed++;
                }
            }
        }

        return changed;
    }

    public static int ChangedPixels(SKBitmap first, SKBitmap second) =>
        ChangedPixels(first, second, new SKRectI(0, 0, first.Width, first.Height));
}
