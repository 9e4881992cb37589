namespace Facetrail.Engine.Storage;

/// <summary>The entries read from one settings file, and what had to be left out of it.</summary>
internal sealed class StoredFile(int zeroTail)
{
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    /// <summary>Entries that were there but not of their type, named "strings.KEY" or "ints.KEY".</summary>
    public List<string> LeftOut { get; } = [];

    /// <summary>The keys of those entries.</summary>
    public HashSet<string> LeftOutKeys { get; } = new(StringComparer.Ordinal);

    /// <summary>A whole section was not an object, so any of its keys may have been lost.</summary>
    public bool LostSection { get; set; }

    public int ZeroTail { get; } = zeroTail;
}
