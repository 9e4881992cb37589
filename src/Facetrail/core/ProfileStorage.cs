using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Storage;

namespace Facetrail.Model;

/// <summary>
/// Where the profile lives in the store. Besides the current text it keeps the text of the save
/// before, and never drops a text it cannot read: that is set aside for a build that can.
/// </summary>
internal static class ProfileStorage
{
    public const string CurrentKey = "PDATA";
    public const string PreviousKey = "PDATA_PREVIOUS";
    public const string UnreadablePrefix = "PDATA_UNREADABLE_";

    /// <summary>The stored profile, the previous save's copy if the current text is unreadable, or null.</summary>
    public static Player? Load(GameHost host)
    {
        var store = host.Store;
        var stored = store.GetString(CurrentKey);
        if (stored.Length == 0)
        {
            return null;
        }

        if (Read(host, stored, out var player, out var problem))
        {
            return Repaired(player, host, "stored profile");
        }

        // The unreadable text leaves the current key, so the next save does not keep it as "previous".
        var aside = SetAside(store, CurrentKey, host.UtcNow);
        var previous = store.GetString(PreviousKey);
        if (previous.Length == 0)
        {
            host.Log.Error($"The stored profile could not be read: {problem}. It was kept under {aside}; a new profile was started.");
            return null;
        }

        if (ProfileText.TryRead(previous, out player, out var previousProblem))
        {
            host.Log.Error($"The stored profile could not be read: {problem}. It was kept under {aside}; the copy of the save before was loaded.");
            return Repaired(player, host, "copy of the save before");
        }

        var previousAside = SetAside(store, PreviousKey, host.UtcNow);
        host.Log.Error(
            $"The stored profile could not be read: {problem}. It was kept under {aside}; the copy of the save before "
            + $"could not be read either: {previousProblem}. It was kept under {previousAside}; a new profile was started.");
        return null;
    }

    private static bool Read(GameHost host, string stored, [NotNullWhen(true)] out Player? player, out string problem)
    {
        if (host.TryGetService<ProfileReadAhead>() is { } ahead)
        {
            host.SetService<ProfileReadAhead>(null);
            if (ahead.TryTake(stored, out player, out problem))
            {
                return player is not null;
            }
        }

        return ProfileText.TryRead(stored, out player, out problem);
    }

    /// <summary>Stores <paramref name="text"/> as the current profile, keeping the one it replaces, and flushes.</summary>
    public static void Save(IKeyValueStore store, string text)
    {
        // The current key only ever holds text that was read back or written here, so it is a good copy.
        var current = store.GetString(CurrentKey);
        if (current.Length > 0)
        {
            store.SetString(PreviousKey, current);
        }

        store.SetString(CurrentKey, text);
        store.Save();
    }

    private static Player Repaired(Player player, GameHost host, string source)
    {
        var added = WalletRepair.AddMissingCurrencies(player);
        if (added.Count > 0)
        {
            host.Log.Error($"The {source} had no wallet entry for {string.Join(", ", added)}; added with 0.");
        }

        return player;
    }

    private static string SetAside(IKeyValueStore store, string key, DateTime now)
    {
        var stamp = UnreadablePrefix + now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (var n = 2; store.HasKey(aside); n++)
        {
            aside = $"{stamp}_{n}";
        }

        store.SetString(aside, store.GetString(key));
        store.DeleteKey(key);
        return aside;
    }
}
