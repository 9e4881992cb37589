namespace Facetrail.Engine.Storage;

/// <summary>
/// What giving up the loaded entries came to: where their file was set aside (or why it could not
/// be), and whether the copy of the save before now stands in for them.
/// </summary>
public sealed record StoreRecovery(string? SetAsideAs, string? NotSetAsideBecause, bool TookPreviousCopy)
{
    /// <summary>A store with no file behind it has nothing to set aside and no copy to fall back to.</summary>
    public static readonly StoreRecovery InMemory = new(null, "the store is kept in memory only", false);

    /// <summary>For a log line: where the unreadable entries are now.</summary>
    public string Describe() =>
        SetAsideAs is not null ? $"its file was set aside as {SetAsideAs}" : $"its file could not be set aside ({NotSetAsideBecause})";
}
