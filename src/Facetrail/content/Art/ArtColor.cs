/*
 * Turns packed RGB numbers and float vectors into SKColor values and blends colours channel by
 * channel; Darker and Lighter are Mix towards black or white.
 */
using SkiaSharp;

namespace Facetrail.Content.Art;

/// <summary>Colour arithmetic the painters share, so shades of one colour stay related.</summary>
internal static class ArtColor
{
    /// <summary>
    /// Hex(0x23456e) gives red 0x23, green 0x45 and blue 0x6e, fully opaque.
    /// </summary>
    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static SKColor Mix(SKColor from, SKColor to, float amount) => new(
        Lerp(from.Red, to.Red, amount),
        Lerp(from.Green, to.Green, amount),
        Lerp(from.Blue, to.Blue, amount),
        Lerp(from.Alpha, to.Alpha, amount));

    /// <summary>
    /// The black target borrows the colour's own alpha, so blending leaves transparency unchanged.
    /// </summary>
    public static SKColor Darker(SKColor color, float amount) => Mix(color, new SKColor(0, 0, 0, color.Alpha), amount);

    public static SKColor Lighter(SKColor color, float amount) => Mix(color, new SKColor(255, 255, 255, color.Alpha), amount);

    public static SKColor FromVector(System.Numerics.Vector4 color) => new(
        ToByte(color.X), ToByte(color.Y), ToByte(color.Z), ToByte(color.W));

    private static byte Lerp(byte from, byte to, float amount) => (byte)Math.Round(from + ((to - from) * amount));

    private static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
