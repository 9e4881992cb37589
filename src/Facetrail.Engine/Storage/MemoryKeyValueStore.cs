namespace Facetrail.Engine.Storage;

/// <summary>The store's entries in memory; the file store persists the same entries.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    protected Dictionary<string, string> Strings { get; private set; } = new(StringComparer.Ordinal);

    protected Dictionary<string, int> Ints { get; private set; } = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public bool HasKey(string key) => Strings.ContainsKey(key) || Ints.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        Strings.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        Ints.Remove(key);
        Strings[key] = value;
    }

    public int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        Strings.Remove(key);
        Ints[key] = value;
    }

    public void DeleteKey(string key)
    {
        Strings.Remove(key);
        Ints.Remove(key);
    }

    public virtual void Save() => SaveCount++;

    protected void Replace(Dictionary<string, string> strings, Dictionary<string, int> ints)
    {
        Strings = strings;
        Ints = ints;
    }
}
