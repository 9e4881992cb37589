/*
 * Decodes a PNG file far enough to count its distinct colours, where a count of 1 means a single
 * flat colour. DistinctColours checks the signature, then passes the bytes through Chunks, which
 * reads the header and gathers the compressed data, Inflate, which unpacks it, and Unfilter, which
 * turns filtered rows into plain pixel bytes. Unsupported formats throw InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Facetrail.Desktop.Tests.RealWindow;

/// <summary>
/// Just enough of a PNG reader to tell a blank screenshot: 8-bit RGB or RGBA, not interlaced, every
/// row filter. It counts the distinct colours.
/// </summary>
internal static class PngPixels
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static int DistinctColours(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (!bytes.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG.");
        }

        var (width, height, channels, data) = Chunks(bytes);
        var stride = width * channels;
        var pixels = Unfilter(Inflate(data), stride, height, channels);
        var colours = new HashSet<int>();
        // Steps one pixel at a time and reads only its first three bytes, so alpha is ignored:
        // pixels differing only in transparency count as one colour.
        for (var i = 0; i + 2 < pixels.Length; i += channels)
        {
            // Packs the three channels into one int, so equal colours give equal keys: 255, 128, 0
            // becomes 0xFF8000.
            colours.Add((pixels[i] << 16) | (pixels[i + 1] << 8) | pixels[i + 2]);
        }

        return colours.Count;
    }

    private static (int Width, int Height, int Channels, byte[] Data) Chunks(byte[] bytes)
    {
        int width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        // Starts after the 8 signature bytes and goes on while a chunk's length and type, 8 bytes
        // together, still fit.
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                channels = body[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"Colour type {body[9]} is not read here."),
                };
                // Byte 8 of the header is the bit depth and byte 12 the interlace method. Unfilter
                // relies on both: one byte per channel, and rows stored in order.
                if (body[8] != 8 || body[12] != 0)
                {
                    throw new InvalidDataException("Only 8-bit, non-interlaced images are read here.");
                }
            }
            else if (type == "IDAT")
            {
                // An image may be split over several IDAT chunks that form one zlib stream, so
                // they are joined in file order before inflating.
                data.Write(body);
            }

            // Length, type and checksum take 4 bytes each, 12 besides the body. The 13-byte header
            // chunk at 8 therefore leads to 33. The checksum is not verified.
            at += 12 + length;
        }

        return (width, height, channels, data.ToArray());
    }

    private static byte[] Inflate(byte[] data)
    {
        using var input = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>
    /// Each raw row is one filter byte followed by stride bytes, and the result drops the filter
    /// bytes. With a stride of 6, row 1 has its filter at 7 and its data from 8.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int stride, int height, int channels)
    {
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = (y * (stride + 1)) + 1;
            for (var x = 0; x < stride; x++)
            {
                // Neighbours come from the already restored output, so rows must go top down and
                // bytes left to right. Left is the same channel one pixel back; neighbours outside
                // the image count as 0.
                int left = x >= channels ? pixels[(y * stride) + x - channels] : 0;
                int up = y > 0 ? pixels[((y - 1) * stride) + x] : 0;
                int corner = x >= channels && y > 0 ? pixels[((y - 1) * stride) + x - channels] : 0;
                var value = raw[source + x];
                // The sums are ints and the cast keeps the low 8 bits, as PNG filters require: 200
                // + 100 = 300 is stored as 44.
                pixels[(y * stride) + x] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + left,
                    2 => value + up,
                    3 => value + ((left + up) / 2),
                    4 => value + Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}."),
                });
            }
        }

        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20, 15 the
    /// estimate is 15, the distances are 5, 5, 0, and the result is 15.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
