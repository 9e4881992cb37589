using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// A loaded picture and whether every pixel of it is opaque, which lets the table draw it without
/// blending. A class: the cache's dictionary of them then runs precompiled shared code from the start.
/// </summary>
internal sealed record Picture(Texture2D Texture, bool Opaque)
{
    /// <summary>Whether no pixel lets anything through; the image is in 8-bit RGBA.</summary>
    public static unsafe bool IsOpaque(Image rgba)
    {
        var bytes = new ReadOnlySpan<byte>(rgba.Data, rgba.Width * rgba.Height * 4);
        for (var i = 3; i < bytes.Length; i += 4)
        {
            if (bytes[i] != 255)
            {
                return false;
            }
        }

        return true;
    }
}
