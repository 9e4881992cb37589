using Facetrail.Engine.Storage;

namespace Facetrail.Opponents;

/// <summary>The level the player chose for matches against the computer, kept beside the other settings.</summary>
public static class AiDifficultySetting
{
    public const string StoreKey = "AI_DIFFICULTY";

    /// <summary>A new player meets the middle level; a stored value from elsewhere that names no level counts as none.</summary>
    public const AiDifficulty Default = AiDifficulty.Normal;

    public static AiDifficulty Load(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var stored = store.GetInt(StoreKey, (int)Default);
        return Enum.IsDefined((AiDifficulty)stored) ? (AiDifficulty)stored : Default;
    }

    public static void Save(IKeyValueStore store, AiDifficulty difficulty)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(StoreKey, (int)difficulty);
        store.Save();
    }
}
