using Facetrail.Engine.Storage;

namespace Facetrail.Online;

/// <summary>
/// "Let players on my network join", remembered on this computer (not in the profile, whose stored
/// form is fixed). Off by default: until the player turns it on, the game sends nothing to its
/// local network and listens on it for nobody.
/// </summary>
public static class LanPlaySetting
{
    private const string StoreKey = "_lan_play";

    public static bool IsOn(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(StoreKey, 0) == 1;
    }

    public static void Set(IKeyValueStore store, bool on)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(StoreKey, on ? 1 : 0);
        store.Save();
    }
}
