namespace Facetrail.Desktop.Window;

/// <summary>
/// A note in the data folder that the last start there opened its window on the same display, so
/// the OpenGL probe — tens of milliseconds of loading the graphics driver, on the start's critical
/// path — can be skipped. The note is taken away before the window opens and written again once it
/// has, so a start that dies opening its window leaves none, and the next start asks the driver
/// again and says what is wrong. A folder that cannot be written keeps no note: every start probes.
/// </summary>
internal static class OpenedBefore
{
    public const string FileName = "window-opened";

    /// <summary>Whether the note says <paramref name="display"/>; it is gone afterwards either way.</summary>
    public static bool Take(string folder, string? display)
    {
        var note = Path.Combine(folder, FileName);
        try
        {
            var noted = File.Exists(note) && File.ReadAllText(note) == display;
            File.Delete(note);
            return noted;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static void Note(string folder, string? display)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, FileName), display);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the note the next start only probes again.
        }
    }
}
