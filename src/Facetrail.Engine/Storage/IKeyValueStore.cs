namespace Facetrail.Engine.Storage;

/// <summary>
/// The persistent store of texts and integers; changes reach the disk on <see cref="Save"/>. Safe to
/// use from more than one thread, so a save can run beside the frame.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    /// <summary>True when the file the entries were loaded from held <paramref name="key"/> with a value of the wrong type, left out.</summary>
    bool WasLeftOut(string key);

    /// <summary>Writes every entry; a failure is logged and returned, never thrown.</summary>
    StoreSaveResult Save();

    /// <summary>
    /// For a reader that finds the loaded entries unusable: sets the file they came from aside under a
    /// new name and, when a copy of the save before is kept, loads that instead.
    /// </summary>
    StoreRecovery GiveUpLoadedEntries();
}
