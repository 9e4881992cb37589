namespace Facetrail.Desktop.DataFolders;

/// <summary>
/// An exclusive lock of the operating system on a file in a data folder, held while this object
/// lives. The kernel lets go of it when the process ends, a crash included, so a folder is never
/// left locked by a game that is gone. (On Linux .NET takes it with flock for a stream opened with
/// no sharing; another process, or another stream in this one, is then refused.)
/// </summary>
internal sealed class FolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    // What a refused flock (EWOULDBLOCK) and a Windows sharing violation are reported as.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream file;

    private FolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// The lock on <paramref name="folder"/>, or null: <paramref name="heldElsewhere"/> when another
    /// game holds it, otherwise <paramref name="problem"/> says why the lock file cannot be opened.
    /// </summary>
    public static FolderLock? TryTake(string folder, out bool heldElsewhere, out string? problem)
    {
        heldElsewhere = false;
        problem = null;
        try
        {
            var path = Path.Combine(folder, FileName);
            return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            heldElsewhere = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        return null;
    }

    public void Dispose() => file.Dispose();
}
