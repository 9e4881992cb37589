/*
 * Keeps texts and integers in two dictionaries under one lock, so calls from several threads see
 * whole states. Each setter moves its key to the dictionary of the new type. A subclass turns the
 * entries into bytes through SerializeEntries and swaps loaded ones in through Replace, while Save
 * here only counts.
 */
using System.Text.Json;

namespace Facetrail.Engine.Storage;

/// <summary>The store's entries in memory; the file store persists the same entries.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    private Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private int saveCount;

    /// <summary>
    /// Counts calls to Save; the file store makes that call before it writes, so failed writes
    /// count too.
    /// </summary>
    public int SaveCount => Volatile.Read(ref saveCount);

    /// <summary>Held while the entries are read or changed, so a save on another thread sees a whole state.</summary>
    protected Lock Gate { get; } = new();

    public bool HasKey(string key)
    {
        lock (Gate)
        {
            return strings.ContainsKey(key) || ints.ContainsKey(key);
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
        {
            return strings.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    public void SetString(string key, string value)
    {
        lock (Gate)
        {
            // Drops the key's integer, so after SetInt("a", 1) and SetString("a", "x"),
            // GetInt("a") returns its default.
            ints.Remove(key);
            strings[key] = value;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
        {
            return ints.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    public void SetInt(string key, int value)
    {
        lock (Gate)
        {
            strings.Remove(key);
            ints[key] = value;
        }
    }

    public void DeleteKey(string key)
    {
        lock (Gate)
        {
            strings.Remove(key);
            ints.Remove(key);
        }
    }

    public virtual bool WasLeftOut(string key) => false;

    public virtual StoreSaveResult Save()
    {
        Interlocked.Increment(ref saveCount);
        return StoreSaveResult.Saved;
    }

    public virtual StoreRecovery GiveUpLoadedEntries() => StoreRecovery.InMemory;

    /// <summary>Every entry in the stored form, taken as one state.</summary>
    private protected byte[] SerializeEntries()
    {
        // Lock is reentrant, so the file store can call this while it holds Gate to number the
        // state.
        lock (Gate)
        {
            return JsonSerializer.SerializeToUtf8Bytes(new StoredEntries { strings = strings, ints = ints }, StoredEntriesJson.Default.StoredEntries);
        }
    }

    protected void Replace(Dictionary<string, string> newStrings, Dictionary<string, int> newInts)
    {
        lock (Gate)
        {
            // Takes over the dictionaries themselves, not copies, so the caller must not change
            // them outside Gate.
            strings = newStrings;
            ints = newInts;
        }
    }
}
