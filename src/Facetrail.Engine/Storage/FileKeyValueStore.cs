using System.Text.Json;
using Facetrail.Engine.Logging;

namespace Facetrail.Engine.Storage;

/// <summary>
/// The store as one JSON file, replaced atomically on save (temporary file, flush to disk, rename),
/// so a crash mid-save leaves either the old or the new file, never a torn one.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    private readonly string path;
    private readonly ILog log;

    public FileKeyValueStore(string path, ILog log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    public override void Save()
    {
        base.Save();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var temporary = path + ".tmp";
            var contents = new StoredEntries { strings = Strings, ints = Ints };
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, contents, StoredEntriesJson.Default.StoredEntries);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write the settings file {path}: {e.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            using var stream = File.OpenRead(path);
            var stored = JsonSerializer.Deserialize(stream, StoredEntriesJson.Default.StoredEntries)
                ?? throw new JsonException("empty document");
            Replace(
                new Dictionary<string, string>(stored.strings ?? [], StringComparer.Ordinal),
                new Dictionary<string, int>(stored.ints ?? [], StringComparer.Ordinal));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Keep the unreadable file for inspection rather than overwriting it on the next save.
            var aside = $"{path}.unreadable-{DateTime.UtcNow:yyyyMMddHHmmss}";
            TryMove(path, aside);
            log.Error($"The settings file {path} could not be read ({e.Message}); it was moved to {aside} and the game starts with empty settings.");
        }
    }

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (IOException)
        {
        }
    }
}
