namespace Facetrail.Desktop.Rendering;

/// <summary>
/// The pictures a game's window loaded, in the order it first needed them, kept in its data folder at
/// exit so the next start can decode them ahead, behind its first frame, instead of in the frame of the
/// screen that first shows them (24 portraits held that frame for 50 ms). A missing or unreadable list
/// is an empty one; a list that cannot be written is simply not kept.
/// </summary>
internal static class PictureJournal
{
    public const string FileName = "pictures-ahead.txt";

    /// <summary>More than the game has pictures: a list longer than this was not written by it.</summary>
    private const int MostNames = 1024;

    public static IReadOnlyList<string> Read(string folder)
    {
        try
        {
            var file = Path.Combine(folder, FileName);
            return File.Exists(file)
                ? [.. File.ReadLines(file).Take(MostNames).Where(n => n.Length > 0)]
                : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    public static void Write(string folder, IEnumerable<string> names)
    {
        try
        {
            var file = Path.Combine(folder, FileName);
            var fresh = file + ".new";
            File.WriteAllLines(fresh, names.Take(MostNames));
            File.Move(fresh, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a start that decodes less ahead is lost.
        }
    }
}
