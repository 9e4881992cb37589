using System.Globalization;

namespace Facetrail.Desktop.DataFolders;

/// <summary>
/// The data folder one game runs on, and the lock that keeps it that game's alone. A second window
/// on a folder in use does not share its profile — both would play as the same player and the last
/// to close would overwrite the other's coins — but plays as a guest on a profile of its own, in a
/// sibling folder named after the first with its guest number, itself locked the same way.
/// </summary>
internal sealed class DataFolderClaim : IDisposable
{
    public const int MostGuests = 8;
    private const int FirstGuest = 2;

    private readonly FolderLock? held;

    private DataFolderClaim(string folder, string asked, int? guest, FolderLock? held, string? unwritable)
    {
        Folder = folder;
        Asked = asked;
        Guest = guest;
        this.held = held;
        Unwritable = unwritable;
    }

    /// <summary>Where this game's profile and settings live.</summary>
    public string Folder { get; }

    /// <summary>The folder that was asked for; its guests share its picture cache, which every game only adds to.</summary>
    public string Asked { get; }

    /// <summary>Null on the folder asked for; otherwise the number of this guest (2 for the second window).</summary>
    public int? Guest { get; }

    /// <summary>Why nothing can be written in the folder, or null when it can: the game then runs, but keeps no progress.</summary>
    public string? Unwritable { get; }

    public static string GuestFolder(string folder, int guest) =>
        Path.TrimEndingDirectorySeparator(folder) + "-guest-" + guest.ToString(CultureInfo.InvariantCulture);

    /// <summary>The folder asked for, or its first guest folder no other game holds; null when none can be had, and <paramref name="error"/> says why.</summary>
    public static DataFolderClaim? Claim(string folder, out string? error)
    {
        if (!TryCreate(folder, out error))
        {
            return null;
        }

        if (TryHold(folder, folder, guest: null) is { } own)
        {
            return own;
        }

        for (var guest = FirstGuest; guest < FirstGuest + MostGuests; guest++)
        {
            var sibling = GuestFolder(folder, guest);
            if (!TryCreate(sibling, out var problem))
            {
                error = $"the data folder {folder} is in use by another Facetrail window, and {problem}";
                return null;
            }

            if (TryHold(sibling, folder, guest) is { } claim)
            {
                return claim;
            }
        }

        error = $"the data folder {folder} and its {MostGuests} guest folders beside it are all in use by other Facetrail windows.";
        return null;
    }

    public void Dispose() => held?.Dispose();

    private static bool TryCreate(string folder, out string? error)
    {
        error = null;
        if (File.Exists(folder))
        {
            error = $"the data folder {folder} is a file, not a folder.";
            return false;
        }

        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"the data folder {folder} cannot be created: {e.Message}";
            return false;
        }
    }

    /// <summary>The claim of <paramref name="folder"/>, or null when another game holds it. A folder that cannot be locked cannot be written either, so no game can overwrite anything there.</summary>
    private static DataFolderClaim? TryHold(string folder, string asked, int? guest)
    {
        var taken = FolderLock.TryTake(folder, out var heldElsewhere, out var problem);
        return heldElsewhere ? null : new DataFolderClaim(folder, asked, guest, taken, problem ?? WriteProblem(folder));
    }

    /// <summary>A file opens for writing on a read-only folder that already had it, so a new file is what tells.</summary>
    private static string? WriteProblem(string folder)
    {
        try
        {
            var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
