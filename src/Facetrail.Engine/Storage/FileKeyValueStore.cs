using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Facetrail.Engine.Storage;

/// <summary>
/// The store as one JSON file, replaced atomically on save (temporary file, flush to disk, rename),
/// so a crash mid-save leaves either the old or the new file, never a torn one. The file it replaces
/// becomes the copy of the save before, a file of its own, so no damage to one file takes both.
/// Opening tries the file, then that copy; a file it cannot read is set aside under a new name, never
/// overwritten.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    /// <summary>Our own file is a few kilobytes; anything this big is not one, and reading it would cost the start its memory.</summary>
    public const long MaxFileBytes = 1 << 20;

    private readonly string path;
    private readonly string previousPath;
    private readonly ILogger log;
    private readonly Lock writeGate = new();
    private long statesTaken;
    private long stateOnDisk;

    // The file at the path is one we read whole or wrote ourselves, so it may become the copy of the save before.
    private bool currentIsGood;

    // Which file the entries in memory came from; null when none.
    private string? loadedFrom;
    private StoredFile? loaded;

    public FileKeyValueStore(string path, ILogger log)
    {
        this.path = path;
        previousPath = path + ".previous";
        this.log = log;
        Open();
    }

    public override StoreSaveResult Save()
    {
        base.Save();
        long state;
        byte[] contents;
        lock (Gate)
        {
            contents = SerializeEntries();
            state = ++statesTaken;
        }

        lock (writeGate)
        {
            if (state < stateOnDisk)
            {
                // A save that took its entries later has already written them.
                return StoreSaveResult.Saved;
            }

            var temporary = path + ".tmp";
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(contents);
                    stream.Flush(flushToDisk: true);
                }

                if (currentIsGood && File.Exists(path))
                {
                    File.Move(path, previousPath, overwrite: true);
                }

                File.Move(temporary, path, overwrite: true);
                currentIsGood = true;
                stateOnDisk = state;
                return StoreSaveResult.Saved;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(temporary);
                log.LogError($"Could not write the settings file {path}: {e.Message}");
                return StoreSaveResult.Failed(e);
            }
        }
    }

    public override bool WasLeftOut(string key)
    {
        lock (writeGate)
        {
            return loaded is not null && (loaded.LostSection || loaded.LeftOutKeys.Contains(key));
        }
    }

    public override StoreRecovery GiveUpLoadedEntries()
    {
        lock (writeGate)
        {
            if (loadedFrom is not { } given)
            {
                return new StoreRecovery(null, "no file was read", false);
            }

            var (aside, failure) = SetAsideFile(given);
            loadedFrom = null;
            loaded = null;
            if (given == path)
            {
                currentIsGood = false;
                if (TryRead(previousPath, out var problem))
                {
                    loadedFrom = previousPath;
                    return new StoreRecovery(aside, failure, true);
                }

                if (problem is not null)
                {
                    log.LogError($"The copy of the save before, {previousPath}, could not be read either ({problem}); {Aside(previousPath)}.");
                }
            }

            return new StoreRecovery(aside, failure, false);
        }
    }

    private void Open()
    {
        if (TryRead(path, out var problem))
        {
            loadedFrom = path;
            currentIsGood = true;
            return;
        }

        var first = problem is null ? $"The settings file {path} is missing" : $"The settings file {path} could not be read ({problem}); {Aside(path)}";
        if (TryRead(previousPath, out var previousProblem))
        {
            loadedFrom = previousPath;
            var loaded = $"{first}; the copy of the save before, {previousPath}, was loaded.";
            if (problem is null)
            {
                // What a crash between the two renames of a save leaves: nothing is lost but that save.
                log.LogInformation(loaded);
            }
            else
            {
                log.LogError(loaded);
            }

            return;
        }

        if (previousProblem is not null)
        {
            first += $"; the copy of the save before, {previousPath}, could not be read either ({previousProblem}); {Aside(previousPath)}";
        }

        if (problem is not null || previousProblem is not null)
        {
            log.LogError($"{first}; the game starts with empty settings.");
        }
    }

    /// <summary>Takes the entries of <paramref name="file"/>; false with the reason, or with null when there is no such file.</summary>
    private bool TryRead(string file, out string? problem)
    {
        StoredFile? read;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists)
            {
                problem = null;
                return false;
            }

            if (info.Length > MaxFileBytes)
            {
                problem = $"it is {info.Length} bytes, more than the {MaxFileBytes} a settings file can be, so it was not read";
                return false;
            }

            read = StoredEntriesReader.Read(File.ReadAllBytes(file), out var unreadable);
            problem = unreadable;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }

        if (read is null)
        {
            return false;
        }

        Replace(read.Strings, read.Ints);
        loaded = read;
        if (read.LeftOut.Count > 0 || read.ZeroTail > 0)
        {
            var zeros = read.ZeroTail > 0 ? $" {read.ZeroTail} zero bytes after its end were ignored." : "";
            var leftOut = read.LeftOut.Count > 0 ? $" Entries of the wrong type were left out: {string.Join(", ", read.LeftOut)}." : "";
            log.LogError($"The settings file {file} was read in part.{zeros}{leftOut}");
        }

        return true;
    }

    /// <summary>Sets <paramref name="file"/> aside and says, for the log, where it went or why it stayed.</summary>
    private string Aside(string file)
    {
        var (aside, failure) = SetAsideFile(file);
        return aside is not null ? $"it was set aside as {aside}" : $"it could not be set aside ({failure}) and stays where it is";
    }

    private static (string? Aside, string? Failure) SetAsideFile(string file)
    {
        var stamp = $"{file}.unreadable-{DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        var aside = stamp;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{stamp}-{n}";
        }

        try
        {
            File.Move(file, aside, overwrite: false);
            return (aside, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next save writes over it.
        }
    }
}
