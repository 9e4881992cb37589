using Facetrail.Engine.Widgets;
using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

internal static class Colors
{
    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/> (a canvas group's, a disabled button's).</summary>
    public static Color ToColor(Rgba rgba, float alpha = 1f, float brightness = 1f) => new(
        Channel(rgba.R * brightness),
        Channel(rgba.G * brightness),
        Channel(rgba.B * brightness),
        Channel(rgba.A * alpha));

    private static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
