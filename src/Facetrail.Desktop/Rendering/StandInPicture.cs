using System.Numerics;
using Facetrail.Desktop.Text;
using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// A clearly temporary picture for a name with no art yet: a colour of its own (from the name, so it
/// is stable between runs) with the kind's initial and the number, "T7" for tile face 7, so the 24
/// tiles can still be told apart.
/// </summary>
internal static class StandInPicture
{
    private const int Size = 128;

    public static Image Paint(string name, FontSet fonts)
    {
        var hue = (float)(StableHash(name) % 360);
        var image = Raylib.GenImageColor(Size, Size, Raylib.ColorFromHSV(hue, 0.45f, 0.9f));
        Raylib.ImageDrawRectangle(ref image, 6, 6, Size - 12, Size - 12, Raylib.ColorFromHSV(hue, 0.3f, 0.97f));
        var label = Label(name);
        var font = fonts.Metrics;
        var size = label.Length > 3 ? 30 : 44;
        var measured = Raylib.MeasureTextEx(font, label, size, 0);
        var at = new Vector2((Size - measured.X) / 2, (Size - measured.Y) / 2);
        Raylib.ImageDrawTextEx(ref image, font, label, at, size, 0, Raylib.ColorFromHSV(hue, 0.7f, 0.35f));
        return image;
    }

    internal static string Label(string name)
    {
        var parts = name.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return "?";
        }

        var initial = char.ToUpperInvariant(parts[0][0]).ToString();
        return parts.Length == 1 ? initial : initial + parts[^1];
    }

    private static uint StableHash(string text)
    {
        // FNV-1a: string.GetHashCode changes between runs, and the stand-ins should not.
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash;
    }
}
