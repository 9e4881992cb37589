using Facetrail.Content.Art;

namespace Facetrail.Desktop.Platform;

/// <summary>
/// The game's icon, painted by the game's own art at the sizes desktops look for, laid out as an icon
/// theme folder (hicolor): the release build writes them next to the desktop entry it installs.
/// </summary>
internal static class AppIcons
{
    public const string Name = "facetrail";

    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static int Write(string folder, TextWriter output)
    {
        foreach (var size in Sizes)
        {
            var apps = Path.Combine(folder, $"{size}x{size}", "apps");
            Directory.CreateDirectory(apps);
            var file = Path.Combine(apps, Name + ".png");
            File.WriteAllBytes(file, AppIconPainter.Paint(size));
            output.WriteLine(file);
        }

        return 0;
    }
}
